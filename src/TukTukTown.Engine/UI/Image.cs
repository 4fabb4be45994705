namespace TukTukTown.Engine.UI;

/// <summary>A solid colour, or a vector sprite tinted by the colour, optionally filled only in part.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1;

    /// <summary>Null draws a plain rectangle in <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills only.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1; values outside are clamped, NaN reads as empty, so a gauge never overflows.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    /// <summary>The part of rect that a horizontal or vertical fill shows; the whole rect for the other methods.</summary>
    public Rect FilledRect(Rect rect)
    {
        float f = fillAmount;
        return (FillMethod, FillOrigin) switch
        {
            (FillMethod.Horizontal, FillOrigin.Start) => rect with { Width = rect.Width * f },
            (FillMethod.Horizontal, FillOrigin.End) => new Rect(rect.X + rect.Width * (1 - f), rect.Y, rect.Width * f, rect.Height),
            (FillMethod.Vertical, FillOrigin.Start) => new Rect(rect.X, rect.Y + rect.Height * (1 - f), rect.Width, rect.Height * f),
            (FillMethod.Vertical, FillOrigin.End) => rect with { Height = rect.Height * f },
            _ => rect,
        };
    }
}
