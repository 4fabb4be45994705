using TukTukTown.Engine.Core;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Vehicle;

/// <summary>
/// Hands over three rewards of a ride a moment after their promo closes: the skip, the refuel
/// and the double coins. A reward already on its way is not queued a second time.
/// </summary>
public sealed class RewardDelayManager : Behaviour
{
    public const float SkipSeconds = 0.5f;
    public const float RefuelSeconds = 1f;
    public const float DoubleSeconds = 1f;

    private SequenceHandle? skip;
    private SequenceHandle? refuel;
    private SequenceHandle? doubled;

    public void SkipLevelAfterDelay() => Once(ref skip, SkipSeconds, m => m.RestartGame());

    public void FuelRefillOnRewarded() => Once(ref refuel, RefuelSeconds, m => m.FuelRefill());

    public void DoubleRewardedAfterDelay() => Once(ref doubled, DoubleSeconds, m => m.DoubleReward());

    private void Once(ref SequenceHandle? pending, float seconds, Action<IRideController> reward)
    {
        if (pending is { IsDone: false }) return;
        pending = StartSequence(After(seconds, reward));
    }

    private static IEnumerator<Wait?> After(float seconds, Action<IRideController> reward)
    {
        yield return Wait.Seconds(seconds);
        if (RideControl.Current is { } m) reward(m);
    }
}
