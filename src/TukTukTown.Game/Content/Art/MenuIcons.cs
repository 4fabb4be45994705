using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using static TukTukTown.Game.Content.Art.IconBuilder;
using static TukTukTown.Game.Content.Art.IconPalette;

namespace TukTukTown.Game.Content.Art;

/// <summary>The menu's icons: the modes, the lights, the links and the opened lock of a level cell.</summary>
internal static class MenuIcons
{
    private static readonly Color Leaf = Color.FromRgb(0x2F8F47);
    private static readonly Color Deep = Color.FromRgb(0x2B6CC4);
    private static readonly Color Paper = Color.FromRgb(0xFFF6E2);
    private static readonly Color PaperShade = Color.FromRgb(0xEFDDBA);
    private static readonly Color Canopy = Color.FromRgb(0x2A2D36);

    /// <summary>The classic rickshaw from the side: black canopy, yellow body, green skirt, three wheels (two show).</summary>
    public static Sprite Rickshaw() => new IconBuilder()
        .Circle(14, 36, 6, Slate)
        .Circle(37.5f, 37, 5, Slate)
        .Polygon(Canopy, P(6, 11), P(27, 8), P(32, 12), P(32, 22), P(6, 22))
        .Polygon(Sky, P(31, 12), P(34, 12.5f), P(41.5f, 29), P(31, 29))
        .Polygon(Gold, P(6, 21), P(30, 21), P(42, 29), P(42, 35), P(6, 35))
        .Details()
        .Box(9, 13, 16, 8, 2, Slate)
        .Box(6, 9.5f, 21, 2.5f, 1, Gold)
        .Polygon(Green, P(6, 30), P(39.5f, 30), P(42, 32.5f), P(42, 35), P(6, 35))
        .Circle(14, 36, 2.3f, Cloud)
        .Circle(37.5f, 37, 2, Cloud)
        .Circle(40.5f, 27.5f, 1.6f, GoldLight)
        .Build("rickshaw");

    /// <summary>A parking sign: a white P on a blue square.</summary>
    public static Sprite Parking() => new IconBuilder()
        .Box(6, 6, 36, 36, 8, Blue, Deep)
        .Details()
        .Bar(P(19, 14), P(19, 35), 5, White, roundEnds: true)
        .Bar(P(19, 14), P(24, 14), 5, White)
        .Bar(P(19, 26), P(24, 26), 5, White)
        .Arc(24, 20, 6, 6, 5, 0, 180, White)
        .Build("parking");

    /// <summary>A folded town map with a route and a pin: the open world.</summary>
    public static Sprite Map() => new IconBuilder()
        .Polygon(PaperShade, P(5, 12), P(17, 8), P(17, 38), P(5, 42))
        .Polygon(Paper, P(17, 8), P(30, 12), P(30, 42), P(17, 38))
        .Polygon(PaperShade, P(30, 12), P(43, 8), P(43, 38), P(30, 42))
        .Details()
        .Bar(P(9, 35), P(14, 31), 2.5f, Green, roundEnds: true)
        .Bar(P(17.5f, 29), P(22, 27), 2.5f, Green, roundEnds: true)
        .Bar(P(25, 27), P(28, 25), 2.5f, Green, roundEnds: true)
        .Polygon(Red, P(26, 19), P(36, 19), P(31, 30))
        .Circle(31, 17.5f, 5.5f, Red)
        .Circle(31, 17.5f, 2.2f, White)
        .Build("map");

    /// <summary>A chequered flag: free rides, one after another.</summary>
    public static Sprite Flag()
    {
        var b = new IconBuilder()
            .Bar(P(11, 7), P(11, 42), 3.5f, Slate, roundEnds: true)
            .Polygon(White, P(13, 8), P(40, 8), P(40, 26), P(13, 26))
            .Details();
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 5; col++)
                if ((row + col) % 2 == 0) b.Box(13 + col * 5.4f, 8 + row * 6, 5.4f, 6, 0, Outline);
        return b.Build("flag");
    }

    /// <summary>A full moon with its craters.</summary>
    public static Sprite Moon() => new IconBuilder()
        .Circle(24, 24, 16, GoldLight, Gold)
        .Details()
        .Circle(18, 18, 3.5f, Gold)
        .Circle(30, 27, 4.5f, Gold)
        .Circle(21, 32, 2.5f, Gold)
        .Circle(29, 15, 1.8f, Gold)
        .Ellipse(13, 11, 8, 5, Shine)
        .Build("moon");

    /// <summary>The midday sun: a disc and eight rays.</summary>
    public static Sprite Sun()
    {
        var b = new IconBuilder();
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f;
            b.Polygon(Gold, OnEllipse(24, 24, 13, 13, a - 12), OnEllipse(24, 24, 19, 19, a), OnEllipse(24, 24, 13, 13, a + 12));
        }
        return b.Circle(24, 24, 11.5f, Gold, GoldDark)
            .Details()
            .Ellipse(17, 15, 8, 5, Shine)
            .Build("sun");
    }

    /// <summary>The evening: half a sun sinking behind the horizon.</summary>
    public static Sprite Sunset()
    {
        var b = new IconBuilder();
        for (int i = -2; i <= 2; i++)
        {
            float a = i * 36f;
            b.Polygon(Orange, OnEllipse(24, 30, 14, 14, a - 8), OnEllipse(24, 30, 21, 21, a), OnEllipse(24, 30, 14, 14, a + 8));
        }
        var half = new System.Numerics.Vector2[9];
        for (int i = 0; i < half.Length; i++) half[i] = OnEllipse(24, 30, 11.5f, 11.5f, -90 + i * 22.5f);
        return b.Polygon(Gold, half)
            .Bar(P(6, 31.5f), P(42, 31.5f), 3.5f, Orange, roundEnds: true)
            .Details()
            .Box(13, 36, 22, 2.5f, 1.2f, Orange)
            .Box(18, 40, 12, 2.5f, 1.2f, Orange)
            .Build("sunset");
    }

    /// <summary>Four coloured tiles: more games.</summary>
    public static Sprite Games() => new IconBuilder()
        .Box(7, 7, 15, 15, 4, Red)
        .Box(26, 7, 15, 15, 4, Blue)
        .Box(7, 26, 15, 15, 4, Green)
        .Box(26, 26, 15, 15, 4, Gold)
        .Build("games");

    /// <summary>A shield with a tick: the privacy policy.</summary>
    public static Sprite Shield() => new IconBuilder()
        .Polygon(Blue, P(24, 5), P(40, 11), P(38, 28), P(24, 43), P(10, 28), P(8, 11))
        .Details()
        .Polygon(Deep, P(24, 5), P(40, 11), P(38, 28), P(24, 43))
        .Bar(P(17, 24), P(22, 30), 4, White, roundEnds: true)
        .Bar(P(22, 30), P(31.5f, 18), 4, White, roundEnds: true)
        .Build("shield");

    /// <summary>The power symbol: leave the game.</summary>
    public static Sprite Power() => new IconBuilder()
        .Arc(24, 26, 14, 14, 5, 40, 320, Red)
        .Bar(P(24, 7), P(24, 24), 5, Red, roundEnds: true)
        .Build("power");

    /// <summary>An opened padlock, green: a level that can be played.</summary>
    public static Sprite LockOpen() => new IconBuilder()
        .Arc(24, 15, 8.5f, 8.5f, 5, -90, 90, Grey)
        .Bar(P(32.5f, 14.5f), P(32.5f, 24), 5, Grey)
        .Bar(P(15.5f, 14.5f), P(15.5f, 18), 5, Grey)
        .Box(9, 22, 30, 22, 4, Green, Leaf)
        .Details()
        .Circle(24, 30.5f, 3.5f, Slate)
        .Polygon(Slate, P(22.6f, 31), P(25.4f, 31), P(26.2f, 38.5f), P(21.8f, 38.5f))
        .Box(12, 24.5f, 24, 2.5f, 1.2f, new Color(1, 1, 1, 0.35f))
        .Build("lock_open");
}
