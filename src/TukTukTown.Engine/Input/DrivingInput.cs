namespace TukTukTown.Engine.Input;

/// <summary>What the driver asks of the vehicle this frame, merged from every device.</summary>
public struct DrivingInput
{
    /// <summary>-1 full left .. 1 full right.</summary>
    public float Steer;

    /// <summary>0..1.</summary>
    public float Throttle;

    /// <summary>0..1; held at a standstill it reverses.</summary>
    public float Brake;

    public bool Handbrake;

    /// <summary>The steer is on or off (keys, on-screen arrows): the vehicle eases it in and back out.</summary>
    public bool DigitalSteer;
}
