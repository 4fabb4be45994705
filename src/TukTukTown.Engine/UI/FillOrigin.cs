namespace TukTukTown.Engine.UI;

/// <summary>
/// Where a fill starts: Start is the left edge of a horizontal bar, the bottom of a vertical
/// one and twelve o'clock of a radial one; End is the opposite side.
/// </summary>
public enum FillOrigin
{
    Start,
    End,
}
