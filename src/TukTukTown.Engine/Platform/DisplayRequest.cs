namespace TukTukTown.Engine.Platform;

/// <summary>
/// The window the player asked for in the settings: size, fullscreen, vsync. The game writes
/// it; a host with a window applies each new request (its <see cref="Version"/> rises) and
/// reports what it has; without a window it is only kept and shown.
/// </summary>
public sealed class DisplayRequest
{
    public const int MinWidth = 320;
    public const int MinHeight = 240;

    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen { get; private set; }
    public bool Vsync { get; private set; } = true;

    /// <summary>Rises with every request; a host compares it with the one it applied last.</summary>
    public int Version { get; private set; }

    /// <summary>A host that has a window and applies requests; false headless.</summary>
    public bool Applied { get; set; }

    /// <summary>The latest request is the saved one, made as the game starts: a window the command line chose keeps its shape.</summary>
    public bool AtStart { get; private set; }

    /// <summary>Asks for a window; sizes below 320x240 are raised to it.</summary>
    public void Request(int width, int height, bool fullscreen, bool vsync, bool atStart = false)
    {
        width = Math.Max(width, MinWidth);
        height = Math.Max(height, MinHeight);
        if (width == Width && height == Height && fullscreen == Fullscreen && vsync == Vsync) return;
        (Width, Height, Fullscreen, Vsync) = (width, height, fullscreen, vsync);
        AtStart = atStart;
        Version++;
    }

    /// <summary>What the host has now (at opening, after F11): shown by the settings without asking for a change.</summary>
    public void Report(int width, int height, bool fullscreen, bool vsync) =>
        (Width, Height, Fullscreen, Vsync) = (Math.Max(width, MinWidth), Math.Max(height, MinHeight), fullscreen, vsync);
}
