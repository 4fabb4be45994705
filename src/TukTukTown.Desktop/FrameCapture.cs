/*
 * Copies the screen's pixels into a managed array, which can then be read pixel by pixel or
 * written out as a PNG. The array is kept as given, so later changes to it show in both.
 */
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Desktop;

/// <summary>The pixels of one drawn frame, top row first, four bytes (RGBA) a pixel.</summary>
public sealed class FrameCapture
{
    public FrameCapture(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{rgba.Length} bytes is not a {width}x{height} RGBA picture", nameof(rgba));
        Width = width;
        Height = height;
        Color = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Color { get; }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // Rows follow one another without padding: in a picture 4 wide, pixel (1, 2) starts at (2
        // * 4 + 1) * 4 = 36. Keep x below the width, as a larger one can read from the next row.
        int i = (y * Width + x) * 4;
        return (Color[i], Color[i + 1], Color[i + 2]);
    }

    /// <summary>Reads the frame being drawn, before it is shown.</summary>
    internal static unsafe FrameCapture FromScreen()
    {
        // Shapes and text still waiting in the library's batch are not in the framebuffer yet;
        // without this the picture would lack them.
        Rl.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            // Copied out because the image's native memory is freed in the finally block.
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new FrameCapture(image.Width, image.Height, bytes);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>Writes a PNG; the directory is created when missing.</summary>
    public unsafe void SavePng(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        fixed (byte* data = Color)
        {
            // The image only borrows the pinned array, so it must not be unloaded here.
            var image = new Rl.Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
            if (!ExportImage(image, path)) throw new IOException("the image library could not write a PNG there");
        }
    }
}
