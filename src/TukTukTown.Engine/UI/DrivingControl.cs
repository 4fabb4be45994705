namespace TukTukTown.Engine.UI;

/// <summary>What an on-screen hold button drives while it is held.</summary>
public enum DrivingControl
{
    None,
    SteerLeft,
    SteerRight,
    Throttle,
    Brake,
    Handbrake,
}
