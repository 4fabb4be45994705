using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Career;

/// <summary>Where the chase camera sits behind this vehicle; the career controller copies it into the camera.</summary>
public sealed class CameraSettings : Component
{
    /// <summary>Metres behind the vehicle.</summary>
    public float distance = 6f;

    /// <summary>Metres above the vehicle.</summary>
    public float height = 2.5f;

    /// <summary>Degrees the camera looks down.</summary>
    public float angle = 12f;
}
