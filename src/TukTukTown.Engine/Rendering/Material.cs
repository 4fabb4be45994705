namespace TukTukTown.Engine.Rendering;

/// <summary>How a surface looks: shared by reference, so one change recolours every user.</summary>
public sealed class Material
{
    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    public Material() : this(Color.White) { }

    public string Name { get; set; }

    /// <summary>Multiplies the vertex colours; alpha below 1 only shows when <see cref="Transparent"/>.</summary>
    public Color Color { get; set; }

    /// <summary>Light the surface gives off itself (lamps, headlights, signs); added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Drawn with its colour as is: no sun, lamps or shade (markers, the route line).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended over what is behind it, drawn after the opaque surfaces, far to near.</summary>
    public bool Transparent { get; set; }

    public override string ToString() => Name;
}
