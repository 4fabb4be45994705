/*
 * Holds the shared colours that the town planner draws from at random for buildings, shops and
 * trees. The lists are parsed once, when the type is first initialised, and readonly fixes only
 * the array references, so callers must not write to the elements.
 */
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.World;

/// <summary>The colours the town is painted in: sun-washed pastels and earth tones, bright shop awnings.</summary>
internal static class TownPalette
{
    public static readonly Color[] Facades = Hex(
        "#E9C9A1", "#E2A76F", "#D98B6A", "#C96F53", "#F0DDB8", "#A9C5A0", "#8FB9A8", "#F2B5A0",
        "#E7A8B8", "#B7C9E2", "#F4E3A1", "#C9B6D9", "#D9CBB8", "#F7F3EA", "#9FB6C9", "#E8D2A6");

    /// <summary>
    /// Used for every roof kind except Pitched, which draws from TiledRoofs.
    /// </summary>
    public static readonly Color[] FlatRoofs = Hex("#8C8A85", "#A39E94", "#9A8F80", "#7F8A8C");
    public static readonly Color[] TiledRoofs = Hex("#9E4B34", "#7F3B2C", "#B0603F", "#5E6B73");
    public static readonly Color[] Awnings = Hex("#D7263D", "#F46036", "#2E86AB", "#1B998B", "#E9B44C", "#7A9E3E", "#A23B72", "#3D5A80");
    /// <summary>
    /// A sign whose R + G + B exceeds 1.6 is paired with Charcoal, a darker one with Cream: #FFD23F
    /// gets Charcoal, #2E294E gets Cream.
    /// </summary>
    public static readonly Color[] Signs = Hex("#FFD23F", "#2E294E", "#F25F5C", "#247BA0", "#70C1B3", "#FFE066", "#50514F", "#EE964B");
    public static readonly Color[] Leaves = Hex("#5E8C3A", "#6E9F45", "#4F7A34", "#7FA94F", "#8AAE3C", "#3F6E3A");
    public static readonly Color[] Canopies = Hex("#E63946", "#F4A261", "#2A9D8F", "#E9C46A", "#457B9D", "#F28482", "#84A59D", "#F6BD60");
    public static readonly Color[] Goods = Hex("#E76F51", "#F4D35E", "#90BE6D", "#F9844A", "#C0392B", "#F8F4E3");

    public static readonly Color Cream = Color.FromHex("#F7F1E3");
    public static readonly Color Charcoal = Color.FromHex("#2F3136");

    private static Color[] Hex(params string[] hex) => Array.ConvertAll(hex, Color.FromHex);
}
