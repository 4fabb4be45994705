/*
 * Draws the settings icons by chaining calls on an IconBuilder, with a new builder and a new
 * sprite for each call. Note, Speaker and Strike add to the builder they are given and return it,
 * so an on icon and its off icon share one drawing. Parts added later lie over earlier ones.
 */
using TukTukTown.Engine.UI;
using static TukTukTown.Game.Content.Art.IconBuilder;
using static TukTukTown.Game.Content.Art.IconPalette;

namespace TukTukTown.Game.Content.Art;

/// <summary>Settings and their toggles: each "off" icon is its "on" icon with a red strike or cross.</summary>
internal static class SettingsIcons
{
    /// <summary>A gear: eight teeth round a wheel, with a dark hub.</summary>
    public static Sprite Gear()
    {
        var b = new IconBuilder();
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f;
            // Each tooth narrows from 13 degrees either side at radius 13 to 9 degrees at radius
            // 20.5. Its base lies inside the wheel of radius 15 drawn next, which hides the joins.
            b.Polygon(Steel,
                OnEllipse(24, 24, 13, 13, a - 13), OnEllipse(24, 24, 20.5f, 20.5f, a - 9),
                OnEllipse(24, 24, 20.5f, 20.5f, a + 9), OnEllipse(24, 24, 13, 13, a + 13));
        }
        return b.Circle(24, 24, 15, Steel, Slate)
            .Details()
            .Circle(24, 24, 6.5f, Outline)
            .Circle(24, 24, 4, Cloud)
            .Build("gear");
    }

    public static Sprite Music() => Note(new IconBuilder()).Build("music");

    /// <summary>
    /// The strike wraps the finished note, so its bar lies across it.
    /// </summary>
    public static Sprite MusicOff() => Strike(Note(new IconBuilder())).Build("music_off");

    /// <summary>
    /// Both waves share the centre (24, 24) and are symmetric about 90 degrees: 52 to 128 and 48 to
    /// 132.
    /// </summary>
    public static Sprite SoundOn() => Speaker(new IconBuilder())
        .Arc(24, 24, 8, 8, 3.5f, 52, 128, Blue)
        .Arc(24, 24, 15, 15, 3.5f, 48, 132, Blue)
        .Build("sound_on");

    /// <summary>
    /// The cross takes the place of the waves and spans x from 31 to 43, clear of the cone, which
    /// ends at 24.
    /// </summary>
    public static Sprite SoundOff() => Speaker(new IconBuilder())
        .Bar(P(31, 17), P(43, 31), 4.5f, Red, roundEnds: true)
        .Bar(P(43, 17), P(31, 31), 4.5f, Red, roundEnds: true)
        .Build("sound_off");

    /// <summary>A phone shaking: lines beside it.</summary>
    public static Sprite Vibration() => new IconBuilder()
        .Box(16, 7, 16, 34, 4, Slate)
        .Bar(P(10, 16), P(10, 32), 3, Blue, roundEnds: true)
        .Bar(P(4.5f, 19.5f), P(4.5f, 28.5f), 3, Blue, roundEnds: true)
        .Bar(P(38, 16), P(38, 32), 3, Blue, roundEnds: true)
        .Bar(P(43.5f, 19.5f), P(43.5f, 28.5f), 3, Blue, roundEnds: true)
        .Details()
        .Box(18.5f, 11, 11, 22, 1.5f, Sky)
        .Circle(24, 37, 1.6f, Cloud)
        .Build("vibration");

    /// <summary>Two beamed eighth notes.</summary>
    private static IconBuilder Note(IconBuilder b) => b
        .Box(18, 10, 4, 26, 1, Purple)
        .Box(35, 6, 4, 26, 1, Purple)
        .Polygon(Purple, P(18, 10), P(39, 5.5f), P(39, 12.5f), P(18, 17))
        .Ellipse(9, 30, 13, 10, Purple)
        .Ellipse(26, 26, 13, 10, Purple);

    /// <summary>
    /// The cone begins at x = 12 while the box runs to 15, so the two overlap without a gap.
    /// </summary>
    private static IconBuilder Speaker(IconBuilder b) => b
        .Box(5, 18, 10, 12, 2, White, Cloud)
        .Polygon(White, P(12, 18), P(24, 8), P(24, 40), P(12, 30));

    private static IconBuilder Strike(IconBuilder b) => b
        .Bar(P(8, 8), P(40, 40), 5, Red, roundEnds: true);
}
