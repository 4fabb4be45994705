namespace TukTukTown.Engine.UI;

public enum LayoutKind
{
    /// <summary>Left to right.</summary>
    Row,

    /// <summary>Top to bottom.</summary>
    Column,

    /// <summary>Fixed cells, left to right, then the next row.</summary>
    Grid,
}
