namespace TukTukTown.Engine.Animation;

/// <summary>Where one layer of one animator is.</summary>
internal struct LayerPlayback
{
    public AnimatorState State;
    public double Time;      // seconds in the state, not wrapped
    public float Weight;
    public bool Fresh;       // just entered: events at time 0 are still due
}
