using TukTukTown.Engine.UI;
using static TukTukTown.Game.Content.Art.IconBuilder;
using static TukTukTown.Game.Content.Art.IconPalette;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Content.Art;

/// <summary>The icons of the driving screen and the garage: money, fuel, time, locks, rewards and the vehicle's buttons.</summary>
internal static class HudIcons
{
    public static Sprite Coin() => new IconBuilder()
        .Circle(24, 24, 19, Gold, GoldDark)
        .Details()
        .Circle(24, 24, 14, GoldDark)
        .Circle(24, 24.8f, 12.5f, Gold, GoldLight)
        .Box(21.5f, 15.5f, 5, 17, 2.5f, GoldDark)
        .Ellipse(13, 10, 9, 6, Shine)
        .Build("coin");

    /// <summary>A fuel pump with its hose and nozzle.</summary>
    public static Sprite Fuel() => new IconBuilder()
        .Bar(P(30, 17), P(38, 21), 3.5f, Slate)
        .Bar(P(38, 21), P(38, 33), 3.5f, Slate)
        .Box(35, 30, 6, 9, 1.5f, Slate)
        .Box(9, 7, 22, 35, 4, Red, RedDark)
        .Box(6, 39, 28, 5, 2, Slate)
        .Details()
        .Box(13, 11, 14, 10, 2, Sky)
        .Box(13, 25, 14, 3, 1.5f, RedDark)
        .Box(11, 9, 4, 28, 2, new Color(1, 1, 1, 0.25f))
        .Build("fuel");

    /// <summary>A stopwatch: the countdown of a ride.</summary>
    public static Sprite Clock() => new IconBuilder()
        .Box(20, 3, 8, 6, 1.5f, Steel)
        .Bar(P(35, 10), P(38.5f, 13.5f), 4, Steel)
        .Circle(24, 27, 17, White, Cloud)
        .Details()
        .Box(22.5f, 12, 3, 4, 1, Slate)
        .Box(22.5f, 38, 3, 4, 1, Slate)
        .Box(9, 25.5f, 4, 3, 1, Slate)
        .Box(35, 25.5f, 4, 3, 1, Slate)
        .Bar(P(24, 27), P(24, 15.5f), 3, Slate, roundEnds: true)
        .Bar(P(24, 27), P(31.5f, 31), 3, Red, roundEnds: true)
        .Circle(24, 27, 2.5f, Red)
        .Build("clock");

    public static Sprite Lock() => new IconBuilder()
        .Arc(24, 19, 8.5f, 8.5f, 5, -90, 90, Grey)
        .Bar(P(15.5f, 18.5f), P(15.5f, 24), 5, Grey)
        .Bar(P(32.5f, 18.5f), P(32.5f, 24), 5, Grey)
        .Box(9, 22, 30, 22, 4, Gold, GoldDark)
        .Details()
        .Circle(24, 30.5f, 3.5f, Slate)
        .Polygon(Slate, P(22.6f, 31), P(25.4f, 31), P(26.2f, 38.5f), P(21.8f, 38.5f))
        .Box(12, 24.5f, 24, 2.5f, 1.2f, GoldLight)
        .Build("lock");

    /// <summary>A five-point star: a pentagon and five convex points.</summary>
    public static Sprite Star()
    {
        var b = new IconBuilder();
        const float cx = 24, cy = 26, outer = 20, inner = 8.4f;
        for (int i = 0; i < 5; i++)
        {
            float a = i * 72f;
            b.Polygon(Gold, OnEllipse(cx, cy, inner, inner, a - 36), OnEllipse(cx, cy, outer, outer, a), OnEllipse(cx, cy, inner, inner, a + 36));
        }
        b.RegularPolygon(cx, cy, inner + 0.3f, 5, 36, Gold);
        b.Details().Polygon(GoldLight, OnEllipse(cx, cy, inner * 0.8f, inner * 0.8f, -36), OnEllipse(cx, cy, outer - 4, outer - 4, 0), OnEllipse(cx, cy, inner * 0.3f, inner * 0.3f, 0));
        return b.Build("star");
    }

    /// <summary>The rickshaw's bulb horn: a rubber bulb on a brass trumpet.</summary>
    public static Sprite Horn() => new IconBuilder()
        .Circle(11.5f, 30, 8, Red, RedDark)
        .Box(17, 27, 8, 6, 1.5f, GoldDark)
        .Polygon(Gold, P(23, 26), P(38, 17), P(38, 43), P(23, 34))
        .Ellipse(34, 14, 9, 32, Gold, GoldDark)
        .Details()
        .Ellipse(36.5f, 18, 4.5f, 24, Color.FromRgb(0x7A4A12))
        .Ellipse(7, 25, 5, 4, Shine)
        .Build("horn");

    /// <summary>A speed boost: a lightning bolt made of two overlapping convex halves.</summary>
    public static Sprite Boost() => new IconBuilder()
        .Polygon(Gold, P(29.5f, 5), P(11, 28), P(25, 28), P(28, 19))
        .Polygon(Gold, P(37, 19), P(21, 19), P(18, 43.5f))
        .Details()
        .Polygon(GoldLight, P(27, 9.5f), P(15, 25.5f), P(20, 25.5f))
        .Build("boost");

    /// <summary>Exhaust smoke: three puffs rising to the right.</summary>
    public static Sprite Smoke() => new IconBuilder()
        .Circle(15, 33, 9, Cloud, Grey)
        .Circle(27, 29, 11, Cloud, Grey)
        .Circle(33, 15.5f, 8, Cloud, Grey)
        .Circle(23, 19, 6.5f, Cloud, Grey)
        .Details()
        .Ellipse(22, 21.5f, 8, 5, Shine)
        .Build("smoke");

    /// <summary>A map pin: where a passenger waits or wants to go.</summary>
    public static Sprite Pin() => new IconBuilder()
        .Polygon(Red, P(12.6f, 24), P(35.4f, 24), P(24, 45))
        .Circle(24, 18.5f, 13, Red, RedDark)
        .Details()
        .Circle(24, 18.5f, 5.5f, White)
        .Build("pin");
}
