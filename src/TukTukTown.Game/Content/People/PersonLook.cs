using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Content.People;

/// <summary>How one figure looks: the same record dresses the 3D model and paints its portrait.</summary>
/// <param name="Top">Blouse, shirt, kurta or kameez.</param>
/// <param name="Bottom">Sari, trousers or salwar.</param>
/// <param name="Accent">The sari's border and end, a scarf, a collar or a stole.</param>
public sealed record PersonLook(
    string Name,
    Gender Gender,
    Color Skin,
    Color Hair,
    HairStyle HairStyle,
    Outfit Outfit,
    Color Top,
    Color Bottom,
    Color Accent,
    Color Shoes,
    bool Moustache = false,
    bool Beard = false,
    bool Bindi = false);
