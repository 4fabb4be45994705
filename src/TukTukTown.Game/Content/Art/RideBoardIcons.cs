using TukTukTown.Engine.UI;
using static TukTukTown.Game.Content.Art.IconBuilder;
using static TukTukTown.Game.Content.Art.IconPalette;

namespace TukTukTown.Game.Content.Art;

/// <summary>Glyphs of the ride board's buttons: white, to read on the green accept face.</summary>
public static class RideBoardIcons
{
    public static Sprite Accept { get; } = new IconBuilder()
        .Bar(P(11, 25), P(20, 34), 7, White, roundEnds: true)
        .Bar(P(20, 34), P(38, 14), 7, White, roundEnds: true)
        .Build("accept");
}
