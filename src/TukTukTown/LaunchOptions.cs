namespace TukTukTown;

/// <summary>What a launch asked for on the command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>Where the save is kept; null when the run keeps it in memory (an autoplay run without --data-dir).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Whether --data-dir named it (an autoplay run keeps its save in memory otherwise).</summary>
    public bool DataDirectoryChosen { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>The render quality this run draws at (--quality); null keeps the game's own.</summary>
    public Engine.Rendering.RenderQuality? Quality { get; init; }
    public bool Vsync { get; init; } = true;
    public bool Mute { get; init; }
    public int Seed { get; init; } = 1;

    /// <summary>The scene to start in; null starts the game as usual.</summary>
    public string? Scene { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before exiting; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    public bool Headless { get; init; }

    /// <summary>The lighting setting of a scene that shows the town alone (--scene TownPreview --light NAME).</summary>
    public string? Light { get; init; }

    /// <summary>A ride to start at once (--play), as the menu and the garage would; null starts as usual.</summary>
    public Game.Career.RideLaunch? Ride { get; init; }

    /// <summary>The driving bot plays the --play ride (--autoplay).</summary>
    public bool Autoplay { get; init; }

    /// <summary>With <see cref="Autoplay"/>: the keyboard bot plays instead (--autoplay keyboard).</summary>
    public bool AutoplayKeyboard { get; init; }

    /// <summary>Simulated minutes an autoplay run may take before it gives up.</summary>
    public double AutoplayMinutes { get; init; } = GameCommandLine.DefaultAutoplayMinutes;

    /// <summary>Rides the bot plays one after another (free mode and the open world).</summary>
    public int AutoplayRides { get; init; } = 1;

    /// <summary>The moment of an autoplay run the screenshot is taken at; null takes it after --frames.</summary>
    public string? ScreenshotWhen { get; init; }

    /// <summary>Random events the monkey plays from the boot screen (--monkey); 0 plays none.</summary>
    public int MonkeyEvents { get; init; }
}
