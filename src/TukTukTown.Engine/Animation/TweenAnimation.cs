using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Animation;

/// <summary>
/// A tween authored on an object by its scene builder (a blinking icon, a bobbing pickup, a
/// car that flips when hit). It plays when enabled if AutoPlay is set, or on <see cref="Play"/>.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    private Tween current;
    private Action? raiseCompleted;

    public TweenKind Kind { get; set; } = TweenKind.LocalMove;

    /// <summary>The end value; with Relative, the change. Float tweens use X.</summary>
    public Vector3 To { get; set; }
    public bool Relative { get; set; }
    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public Ease Ease { get; set; } = Ease.OutQuad;
    public int Loops { get; set; } = 1;
    public LoopType LoopType { get; set; } = LoopType.Restart;
    public bool Unscaled { get; set; }
    public bool AutoPlay { get; set; } = true;

    /// <summary>The transform it moves; its own when not set.</summary>
    public Transform? Target { get; set; }

    /// <summary>For <see cref="TweenKind.Float"/>: how to read and write the value.</summary>
    public Func<float>? Getter { get; set; }
    public Action<float>? Setter { get; set; }

    public bool IsPlaying => current.IsActive;

    /// <summary>Raised when the tween ends (not when it is killed without completing).</summary>
    public event Action? Completed;

    /// <summary>
    /// Starts the tween from the current value. One still running is first put back to its
    /// start, so replaying never creeps.
    /// </summary>
    public void Play()
    {
        if (current.IsActive) Rewind();
        var t = Target ?? Transform;
        float d = Duration;
        switch (Kind)
        {
            case TweenKind.Move: current = Tween.Move(t, To, d); break;
            case TweenKind.LocalMove: current = Tween.MoveLocal(t, To, d); break;
            case TweenKind.Rotate: current = Tween.Rotate(t, To, d); break;
            case TweenKind.LocalRotate: current = Tween.RotateLocal(t, To, d); break;
            case TweenKind.Scale: current = Tween.Scale(t, To, d); break;
            default:
                if (Getter is null || Setter is null)
                {
                    Log.Error($"{SceneObject.Path}/TweenAnimation: a Float tween needs a Getter and a Setter");
                    return;
                }
                current = Tween.To(Getter, Setter, To.X, d).SetTarget(this);
                break;
        }
        raiseCompleted ??= () => Completed?.Invoke();
        current.SetEase(Ease).SetLoops(Loops, LoopType).SetDelay(Delay).SetRelative(Relative).SetUpdate(Unscaled).OnComplete(raiseCompleted);
    }

    public void Kill(bool complete = false) => current.Kill(complete);

    protected override void OnEnable()
    {
        if (AutoPlay) Play();
    }

    private void Rewind()
    {
        current.State?.WriteStart();
        current.Kill();
    }
}
