namespace TukTukTown.Game.Shared;

/// <summary>The motor sound's volume range while the motor is heard.</summary>
public static class MotorVolume
{
    public const float Min = 0.3f;
    public const float Max = 0.35f;
}
