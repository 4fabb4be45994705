namespace TukTukTown.Game.Ads;

/// <summary>Where a banner or MREC sits on the screen.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
