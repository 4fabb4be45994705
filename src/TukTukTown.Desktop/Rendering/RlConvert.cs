using System.Numerics;
using Rl = Raylib_cs;

namespace TukTukTown.Desktop.Rendering;

/// <summary>Engine values in the window library's forms.</summary>
internal static class RlConvert
{
    public static Rl.Color ToRl(this Engine.Rendering.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Rl.Color(r, g, b, a);
    }

    /// <summary>
    /// The engine's matrices act on row vectors; the library reads the same fields as acting
    /// on column vectors, so it is handed the transpose.
    /// </summary>
    public static Matrix4x4 ToRl(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Vector3 Rgb(this Engine.Rendering.Color c) => new(c.R, c.G, c.B);
}
