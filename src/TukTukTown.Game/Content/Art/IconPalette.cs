/*
 * Holds the colours that the icon classes pass to IconBuilder as fills. They are read while a
 * sprite is being drawn, so a change here reaches each icon that uses the colour.
 */
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Content.Art;

/// <summary>The few flat colours every icon shares, so a screen of them reads as one set.</summary>
internal static class IconPalette
{
    /// <summary>
    /// IconBuilder also fills the grown copy under each body shape with this, so it sets the
    /// silhouette edge as well as serving as a plain fill.
    /// </summary>
    public static readonly Color Outline = Color.FromRgb(0x23262F);
    public static readonly Color White = Color.FromRgb(0xFFFFFF);
    public static readonly Color Cloud = Color.FromRgb(0xE3E7EE);
    public static readonly Color Grey = Color.FromRgb(0xA7B0BE);
    public static readonly Color Steel = Color.FromRgb(0x7D889A);
    public static readonly Color Slate = Color.FromRgb(0x4E5869);
    public static readonly Color Gold = Color.FromRgb(0xFFC83D);
    public static readonly Color GoldLight = Color.FromRgb(0xFFE08A);
    public static readonly Color GoldDark = Color.FromRgb(0xE39A00);
    public static readonly Color Red = Color.FromRgb(0xE84545);
    public static readonly Color RedDark = Color.FromRgb(0xB92E35);
    public static readonly Color Orange = Color.FromRgb(0xFF8C2E);
    public static readonly Color Green = Color.FromRgb(0x43B95B);
    public static readonly Color Blue = Color.FromRgb(0x3D9BE9);
    public static readonly Color Sky = Color.FromRgb(0xA9DBFF);
    public static readonly Color Purple = Color.FromRgb(0x9B6BDF);
    /// <summary>
    /// White at 45% opacity, so the colour painted beneath still shows through the highlight.
    /// </summary>
    public static readonly Color Shine = new(1f, 1f, 1f, 0.45f);
}
