using TukTukTown.Engine.UI;
using static TukTukTown.Game.Content.Art.IconBuilder;
using static TukTukTown.Game.Content.Art.IconPalette;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Content.Art;

/// <summary>White glyphs for buttons: they read on any coloured button face.</summary>
internal static class ControlIcons
{
    public static Sprite Pause() => new IconBuilder()
        .Box(12, 9, 9, 30, 2.5f, White, Cloud)
        .Box(27, 9, 9, 30, 2.5f, White, Cloud)
        .Build("pause");

    public static Sprite Play() => new IconBuilder()
        .Polygon(White, P(14, 8), P(40, 24), P(14, 40))
        .Build("play");

    public static Sprite Home() => new IconBuilder()
        .Box(30, 8, 5, 10, 1, White)
        .Box(11, 21, 26, 21, 2, White, Cloud)
        .Polygon(White, P(5.5f, 24), P(24, 6.5f), P(42.5f, 24))
        .Details()
        .Box(20, 29, 8, 13, 1.5f, Blue)
        .Build("home");

    /// <summary>Round again, clockwise: start the level over.</summary>
    public static Sprite Restart() => new IconBuilder()
        .Arc(24, 25, 13, 13, 6, 65, 340, White)
        .ArcHead(24, 25, 13, 13, 6, 340, 1, White)
        .Build("restart");

    /// <summary>Round the other way about a position dot: put the vehicle back on the road.</summary>
    public static Sprite Respawn() => new IconBuilder()
        .Arc(24, 25, 14, 14, 5, -65, -340, White)
        .ArcHead(24, 25, 14, 14, 5, -340, -1, White)
        .Details()
        .Circle(24, 25, 5, Blue)
        .Build("respawn");

    /// <summary>Two opposite arrows: swap the vehicle or the seat.</summary>
    public static Sprite Swap() => new IconBuilder()
        .Bar(P(7, 16), P(31, 16), 6, White)
        .Polygon(White, P(30, 7), P(43, 16), P(30, 25))
        .Bar(P(17, 32), P(41, 32), 6, White)
        .Polygon(White, P(18, 23), P(5, 32), P(18, 41))
        .Build("swap");

    /// <summary>An orbit round a point: turn the camera.</summary>
    public static Sprite Rotate() => new IconBuilder()
        .Arc(24, 26, 18, 9, 5, 130, 400, White)
        .ArcHead(24, 26, 18, 9, 5, 400, 1, White)
        .Circle(24, 26, 5.5f, Blue)
        .Build("rotate");

    public static Sprite Close() => new IconBuilder()
        .Bar(P(13, 13), P(35, 35), 7, White, roundEnds: true)
        .Bar(P(35, 13), P(13, 35), 7, White, roundEnds: true)
        .Build("close");

    public static Sprite Check() => new IconBuilder()
        .Bar(P(11, 25), P(20, 34), 7, Green, roundEnds: true)
        .Bar(P(20, 34), P(38, 14), 7, Green, roundEnds: true)
        .Build("check");

    public static Sprite Plus() => new IconBuilder()
        .Box(20, 8, 8, 32, 2.5f, Green)
        .Box(8, 20, 32, 8, 2.5f, Green)
        .Build("plus");

    public static Sprite ArrowLeft() => new IconBuilder()
        .Box(18, 20, 23, 8, 2, White)
        .Polygon(White, P(22, 8), P(6, 24), P(22, 40))
        .Build("arrow_left");

    public static Sprite ArrowRight() => new IconBuilder()
        .Box(7, 20, 23, 8, 2, White)
        .Polygon(White, P(26, 8), P(42, 24), P(26, 40))
        .Build("arrow_right");

    /// <summary>A screen with a play sign: watch a promo for a reward.</summary>
    public static Sprite Video() => new IconBuilder()
        .Box(5, 10, 38, 28, 5, Blue, Color.FromRgb(0x2A7BC4))
        .Details()
        .Polygon(White, P(20, 17), P(31, 24), P(20, 31))
        .Build("video");
}
