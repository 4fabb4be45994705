/*
 * Holds the palette that the scenery meshes draw from, so that one change here recolours the same
 * material everywhere it is used. The values are set once, when the type is initialised, and
 * callers derive lighter or darker shades with Scaled instead of adding entries.
 */
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.World.Scenery;

/// <summary>Colours shared by the street pieces.</summary>
public static class SceneryColors
{
    public static readonly Color Asphalt = Color.FromHex("#4B4F57");
    public static readonly Color AsphaltWorn = Color.FromHex("#555A61");
    public static readonly Color Paint = Color.FromHex("#EEEBE0");
    public static readonly Color LinePaint = Color.FromHex("#F2C94C");
    public static readonly Color Paving = Color.FromHex("#BDB2A0");
    public static readonly Color PavingDark = Color.FromHex("#A99D8A");
    public static readonly Color Kerb = Color.FromHex("#D9D4C7");
    public static readonly Color Yard = Color.FromHex("#B9A88A");
    public static readonly Color Grass = Color.FromHex("#7BA454");
    public static readonly Color GrassDark = Color.FromHex("#6A9448");
    public static readonly Color Earth = Color.FromHex("#9C7B55");
    public static readonly Color Tiles = Color.FromHex("#D2A77E");
    public static readonly Color Stone = Color.FromHex("#E3D6BC");
    public static readonly Color Steel = Color.FromHex("#5D636B");
    public static readonly Color DarkSteel = Color.FromHex("#393E45");
    public static readonly Color Wood = Color.FromHex("#8A5A3B");
    public static readonly Color Bark = Color.FromHex("#6B4A32");
    public static readonly Color Hedge = Color.FromHex("#4E7D3A");
    public static readonly Color Water = Color.FromHex("#5FA8C9");
    public static readonly Color LampGlass = Color.FromHex("#FFF1C9");
    /// <summary>
    /// Pool and PoolRim share red, green and blue, and only the fourth component falls, from 0.32
    /// to 0. Keep the first three equal, or a blend from one to the other shifts in hue as it
    /// fades.
    /// </summary>
    public static readonly Color Pool = new(1f, 0.82f, 0.5f, 0.32f);
    public static readonly Color PoolRim = new(1f, 0.82f, 0.5f, 0f);
}
