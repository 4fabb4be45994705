namespace TukTukTown.Engine.UI;

/// <summary>How an image shows only part of itself: bars and radial timers.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
