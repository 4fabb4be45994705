using TukTukTown.Engine.UI;

namespace TukTukTown.Game.Content.Art;

/// <summary>The few flat colours every icon shares, so a screen of them reads as one set.</summary>
internal static class IconPalette
{
    public static readonly Rgba Outline = Rgba.FromRgb(0x23262F);
    public static readonly Rgba White = Rgba.FromRgb(0xFFFFFF);
    public static readonly Rgba Cloud = Rgba.FromRgb(0xE3E7EE);
    public static readonly Rgba Grey = Rgba.FromRgb(0xA7B0BE);
    public static readonly Rgba Steel = Rgba.FromRgb(0x7D889A);
    public static readonly Rgba Slate = Rgba.FromRgb(0x4E5869);
    public static readonly Rgba Gold = Rgba.FromRgb(0xFFC83D);
    public static readonly Rgba GoldLight = Rgba.FromRgb(0xFFE08A);
    public static readonly Rgba GoldDark = Rgba.FromRgb(0xE39A00);
    public static readonly Rgba Red = Rgba.FromRgb(0xE84545);
    public static readonly Rgba RedDark = Rgba.FromRgb(0xB92E35);
    public static readonly Rgba Orange = Rgba.FromRgb(0xFF8C2E);
    public static readonly Rgba Green = Rgba.FromRgb(0x43B95B);
    public static readonly Rgba Blue = Rgba.FromRgb(0x3D9BE9);
    public static readonly Rgba Sky = Rgba.FromRgb(0xA9DBFF);
    public static readonly Rgba Purple = Rgba.FromRgb(0x9B6BDF);
    public static readonly Rgba Shine = new(1f, 1f, 1f, 0.45f);
}
