namespace TukTukTown.Game.Content.People;

/// <summary>
/// The numbers a pose is made of. Angles are degrees about the joint's X axis (positive
/// swings a hanging limb forward and tips an upright part back), Z (outward) or Y (turn left).
/// </summary>
internal static class PoseChannel
{
    public const int HipsHeight = 0;
    public const int HipsPitch = 1;
    public const int HipsYaw = 2;
    public const int TorsoPitch = 3;
    public const int TorsoYaw = 4;
    public const int HeadPitch = 5;
    public const int LegL = 6;
    public const int LegR = 7;
    public const int KneeL = 8;
    public const int KneeR = 9;
    public const int FootL = 10;
    public const int FootR = 11;
    public const int ArmL = 12;
    public const int ArmR = 13;
    public const int ArmOutL = 14;
    public const int ArmOutR = 15;
    public const int ElbowL = 16;
    public const int ElbowR = 17;
    public const int LegOutL = 18;
    public const int LegOutR = 19;
    public const int Count = 20;
}
