/*
 * Holds the fixed looks that PersonFactory and its callers can build figures from. The fields
 * initialise in the order they are written, and later ones read earlier ones: the shared colours
 * come first, then Women and Men, then All, which copies both lists into one. Moving All above
 * either list would make it spread a null and fail the type's initialisation. Driver stands apart
 * and is not in All, so a pick from All never yields the driver's look.
 */
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Content.People;

/// <summary>The town's people: passengers and walkers are dressed from this list.</summary>
public static class PersonLooks
{
    /// <summary>
    /// These three must stay above the looks, which would otherwise pick up unset values. Black and
    /// DarkBrown serve for both hair and shoes, so changing one alters both: DarkBrown is Meera's
    /// hair, Ravi's shoes, and Imran's hair and shoes.
    /// </summary>
    private static readonly Color Black = Color.FromHex("#17120F");
    private static readonly Color DarkBrown = Color.FromHex("#3A2418");
    private static readonly Color Sandal = Color.FromHex("#6B4226");

    /// <summary>
    /// Skin and Hair are passed by position and share a type, so swapping them still compiles; the
    /// clothing colours are named to prevent that. What Top and Bottom colour depends on the
    /// outfit: for Asha's sari, Top is the orange blouse and Bottom the sari itself. Here each sari
    /// wearer also has a bindi.
    /// </summary>
    public static readonly IReadOnlyList<PersonLook> Women =
    [
        new("Asha", Gender.Female, Color.FromHex("#A86B45"), Black, HairStyle.Bun, Outfit.Sari,
            Top: Color.FromHex("#F28C28"), Bottom: Color.FromHex("#C2185B"), Accent: Color.FromHex("#F2C14E"), Shoes: Sandal, Bindi: true),
        new("Priya", Gender.Female, Color.FromHex("#C68E63"), Black, HairStyle.Braid, Outfit.SalwarKameez,
            Top: Color.FromHex("#19A7A8"), Bottom: Color.FromHex("#F4EFE6"), Accent: Color.FromHex("#F7D038"), Shoes: Sandal),
        new("Lakshmi", Gender.Female, Color.FromHex("#7A4A2E"), Black, HairStyle.Bun, Outfit.Sari,
            Top: Color.FromHex("#F7D038"), Bottom: Color.FromHex("#2E9E4F"), Accent: Color.FromHex("#D7263D"), Shoes: Sandal, Bindi: true),
        new("Meera", Gender.Female, Color.FromHex("#B97A56"), DarkBrown, HairStyle.Bob, Outfit.Kurta,
            Top: Color.FromHex("#FF6F59"), Bottom: Color.FromHex("#2F4B7C"), Accent: Color.FromHex("#FFD6A5"), Shoes: Color.FromHex("#F4EFE6")),
        new("Fatima", Gender.Female, Color.FromHex("#8D5A3B"), Black, HairStyle.Braid, Outfit.SalwarKameez,
            Top: Color.FromHex("#7B2CBF"), Bottom: Color.FromHex("#EFE3C8"), Accent: Color.FromHex("#FF85A1"), Shoes: Sandal),
        new("Anjali", Gender.Female, Color.FromHex("#D2A07A"), Black, HairStyle.Braid, Outfit.Sari,
            Top: Color.FromHex("#138A8A"), Bottom: Color.FromHex("#FF8C1A"), Accent: Color.FromHex("#8E1B3A"), Shoes: Sandal, Bindi: true),
    ];

    /// <summary>
    /// These follow the women in All, so with six women Ravi is All[6]; adding or removing a woman
    /// shifts every man's index. Facial hair is off unless named: Imran has only a beard, Vikram
    /// neither. Suresh gives his own grey hair instead of a shared colour.
    /// </summary>
    public static readonly IReadOnlyList<PersonLook> Men =
    [
        new("Ravi", Gender.Male, Color.FromHex("#9C6644"), Black, HairStyle.Short, Outfit.ShirtTrousers,
            Top: Color.FromHex("#6EC1E4"), Bottom: Color.FromHex("#5B5F66"), Accent: Color.FromHex("#F4F7FA"), Shoes: DarkBrown, Moustache: true),
        new("Arjun", Gender.Male, Color.FromHex("#7B4B2A"), Black, HairStyle.Wavy, Outfit.Kurta,
            Top: Color.FromHex("#F6F1E4"), Bottom: Color.FromHex("#D9C7A3"), Accent: Color.FromHex("#FF9933"), Shoes: Sandal, Moustache: true),
        new("Imran", Gender.Male, Color.FromHex("#B07850"), DarkBrown, HairStyle.Short, Outfit.Kurta,
            Top: Color.FromHex("#2D8F5B"), Bottom: Color.FromHex("#F4EFE6"), Accent: Color.FromHex("#F4EFE6"), Shoes: DarkBrown, Beard: true),
        new("Suresh", Gender.Male, Color.FromHex("#6B3E26"), Color.FromHex("#6E6A66"), HairStyle.Short, Outfit.ShirtTrousers,
            Top: Color.FromHex("#D64550"), Bottom: Color.FromHex("#263A5E"), Accent: Color.FromHex("#F1E6D0"), Shoes: Black, Moustache: true),
        new("Vikram", Gender.Male, Color.FromHex("#C18A5E"), Black, HairStyle.Wavy, Outfit.ShirtTrousers,
            Top: Color.FromHex("#FFC93C"), Bottom: Color.FromHex("#3B5BA5"), Accent: Color.FromHex("#FFFFFF"), Shoes: Color.FromHex("#ECECEC")),
        new("Joseph", Gender.Male, Color.FromHex("#5C3620"), Black, HairStyle.Short, Outfit.ShirtTrousers,
            Top: Color.FromHex("#F7F7F2"), Bottom: Color.FromHex("#7A5230"), Accent: Color.FromHex("#3C6E71"), Shoes: DarkBrown, Moustache: true),
    ];

    /// <summary>Every passenger look, women first.</summary>
    public static readonly IReadOnlyList<PersonLook> All = [.. Women, .. Men];

    /// <summary>The rickshaw driver: a man in a khaki uniform shirt.</summary>
    public static readonly PersonLook Driver = new("Raju", Gender.Male, Color.FromHex("#8A5534"), Black, HairStyle.Short, Outfit.Uniform,
        Top: Color.FromHex("#C8AD72"), Bottom: Color.FromHex("#9C8452"), Accent: Color.FromHex("#8C7440"), Shoes: Black, Moustache: true);
}
