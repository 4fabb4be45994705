using TukTukTown.Engine.Animation;

namespace TukTukTown.Engine.Core;

public sealed partial class Runtime
{
    internal AnimatorSystem Animators { get; private set; } = null!;
    internal TweenSystem Tweens { get; private set; } = null!;

    partial void CreateAnimation()
    {
        Animators = new AnimatorSystem();
        Tweens = new TweenSystem(this);
    }

    // Tweens first, so a completion that sets an animator parameter shows in the same frame.
    partial void UpdateAnimation()
    {
        Tweens.Update(ClockState.FrameDeltaTime, ClockState.UnscaledDeltaTime);
        Animators.Update(ClockState.FrameDeltaTime);
    }
}
