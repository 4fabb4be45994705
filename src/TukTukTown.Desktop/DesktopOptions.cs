namespace TukTukTown.Desktop;

/// <summary>How the window host runs: what the command line asked for.</summary>
public sealed class DesktopOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool Vsync { get; init; } = true;
    public bool Mute { get; init; }

    /// <summary>Where F12 screenshots go; null keeps none.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Render this many frames, then stop (0: run until the window closes).</summary>
    public int Frames { get; init; }

    /// <summary>After <see cref="Frames"/> frames, write the last one here as a PNG.</summary>
    public string? ScreenshotPath { get; init; }

    public string Title { get; init; } = "TukTuk Town";

    /// <summary>A window option or a scripted run on the command line: the saved window settings wait for a later launch.</summary>
    public bool CommandLineWindow => Frames > 0 || ScreenshotPath is not null || Width != 1280 || Height != 720 || Fullscreen || !Vsync;
}
