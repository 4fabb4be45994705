using TukTukTown.Desktop.Rendering;

namespace TukTukTown.Desktop.Tests.Rendering;

public sealed class MapPictureTests
{
    [Fact]
    public void PixelsPackToSixteenBitsInTheirOwnBuffer()
    {
        // White, black, each channel full, a grey and a colour: as the library rounds them.
        byte[] rgba =
        [
            255, 255, 255, 255, 0, 0, 0, 255, 255, 0, 0, 255, 0, 255, 0, 255,
            0, 0, 255, 255, 128, 128, 128, 255, 200, 100, 50, 0,
        ];
        StaticMapCache.ToR5G6B5(rgba);
        var packed = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ushort>(rgba)[..7].ToArray();
        Assert.Equal([0xFFFF, 0x0000, 0xF800, 0x07E0, 0x001F, (16 << 11) | (32 << 5) | 16, (24 << 11) | (25 << 5) | 6], packed);
    }
}
