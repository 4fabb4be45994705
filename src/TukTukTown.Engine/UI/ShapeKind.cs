namespace TukTukTown.Engine.UI;

public enum ShapeKind
{
    /// <summary>A rectangle with rounded corners (radius 0: square).</summary>
    RoundedRect,

    /// <summary>A circle, or an ellipse when its bounds are not square.</summary>
    Ellipse,

    /// <summary>A closed polygon through the points.</summary>
    Polygon,
}
