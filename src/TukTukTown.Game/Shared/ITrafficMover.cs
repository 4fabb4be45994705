namespace TukTukTown.Game.Shared;

/// <summary>
/// The path follower of a traffic object, as the vehicle script sees it: a behaviour that a
/// knock-over switches off (the traffic's own folder builds on the vehicle's, not the other way).
/// </summary>
public interface ITrafficMover
{
    bool Enabled { get; set; }
}
