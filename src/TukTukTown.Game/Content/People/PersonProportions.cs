namespace TukTukTown.Game.Content.People;

/// <summary>The rig's measures in metres: every figure is built on them, so seats fit everyone.</summary>
public static class PersonProportions
{
    /// <summary>Hip joints above the feet when standing.</summary>
    public const float HipHeight = 0.92f;

    /// <summary>Hip joints above the seat point when seated: thighs level, shins down to the floor.</summary>
    public const float SeatedHipHeight = 0.48f;

    public const float HipSpread = 0.09f;
    public const float UpperLegLength = 0.42f;
    public const float LowerLegLength = 0.42f;

    /// <summary>The waist above the hip joints, and the shoulders above the waist.</summary>
    public const float WaistRise = 0.06f;
    public const float ShoulderRise = 0.46f;
    public const float NeckRise = 0.5f;
    public const float ShoulderSpread = 0.19f;
    public const float UpperArmLength = 0.28f;
    public const float LowerArmLength = 0.25f;

    public const float HeadRadius = 0.12f;

    /// <summary>Centre of the head above the neck joint.</summary>
    public const float HeadRise = 0.15f;

    /// <summary>Standing height, top of the head.</summary>
    public const float Height = HipHeight + WaistRise + NeckRise + HeadRise + HeadRadius;
}
