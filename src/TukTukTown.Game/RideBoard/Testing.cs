namespace TukTukTown.Game.RideBoard;

/// <summary>
/// The simpler ride board: fares, bars, accept and delete only. Its fares are shuffled once, when it
/// first wakes, so a card keeps its fare across openings; half of its cards are shown; the bar runs
/// at half speed and silently; a delete is taken at any time.
/// </summary>
public sealed class Testing : RideOffersBoard
{
    public const float BarSpeedFactor = 2.5f;

    /// <summary>The queue position whose delete takes its card off without moving the queue.</summary>
    public const int StaysInPlace = 9;

    public override int ShownCount => allRides.Count / 2;
    protected override float BarSpeed => BarSpeedFactor;
    protected override float RevealStep => 0.25f;
    protected override int MinCards => 2;

    protected override void OnCreate()
    {
        base.OnCreate();
        Shuffle.InPlace(ridesFare);
    }

    protected override bool RearrangesAfterDelete(int rideNumber) => rideNumber != StaysInPlace;
}
