using System.Numerics;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Engine.UI;

/// <summary>
/// One filled and optionally outlined shape of a sprite. Bounds and polygon points are
/// fractions of the rectangle the sprite is drawn in, so a sprite stretches with its node;
/// corner radius and stroke width are reference pixels, so corners and outlines keep their
/// look at any size.
/// </summary>
public sealed record SpriteShape
{
    public ShapeKind Kind { get; init; }

    /// <summary>Where in the drawn rectangle the shape sits: (0, 0, 1, 1) fills it.</summary>
    public Rect Bounds { get; init; } = new(0, 0, 1, 1);

    public float CornerRadius { get; init; }

    /// <summary>Polygon corners as fractions of the bounds, (0, 0) top-left.</summary>
    public IReadOnlyList<Vector2> Points { get; init; } = [];

    /// <summary>The fill, or its top colour when <see cref="FillBottom"/> makes a vertical gradient.</summary>
    public Color Fill { get; init; } = Color.White;

    public Color? FillBottom { get; init; }

    /// <summary>0 draws no outline.</summary>
    public float StrokeWidth { get; init; }

    public Color Stroke { get; init; } = Color.Black;
}
