namespace TukTukTown.Desktop.Rendering;

/// <summary>How the scene shader treats a surface.</summary>
internal enum SurfaceMode
{
    Lit = 0,
    Unlit = 1,

    /// <summary>Unlit and not fogged: the route must read at any distance.</summary>
    Overlay = 2,
}
