using System.Globalization;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.Storage;

namespace TukTukTown.Game.FrontEnd;

/// <summary>
/// The settings beyond the three switches: volumes, key bindings, steering, the window, the
/// render quality and the pause on focus loss. Each is stored under its own key and applied to
/// the engine (audio, input, the display request, the renderer) at once and at every start.
/// A stored value that does not read takes its default, with a log line; nothing else is lost.
/// </summary>
public static class PlayerSettings
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string SoundVolumeKey = "SoundVolume";
    public const string SteerSensitivityKey = "SteerSensitivity";
    public const string StickDeadzoneKey = "StickDeadzone";
    public const string WindowWidthKey = "WindowWidth";
    public const string WindowHeightKey = "WindowHeight";
    public const string FullscreenKey = "Fullscreen";
    public const string VsyncKey = "Vsync";
    public const string QualityKey = "RenderQuality";
    public const string PauseOnFocusLossKey = "PauseOnFocusLoss";
    public const string BindingsKey = "Bindings";

    /// <summary>The window sizes the settings offer.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = [(960, 540), (1280, 720), (1600, 900), (1920, 1080)];

    private static readonly (string Key, int Min, int Max, int Default)[] Ranges =
    [
        (MusicVolumeKey, 0, 100, 100),
        (SoundVolumeKey, 0, 100, 100),
        (SteerSensitivityKey, 50, 150, 100),
        (StickDeadzoneKey, 0, 50, (int)MathF.Round(InputState.DefaultStickDeadzone * 100)),
        (WindowWidthKey, 320, 7680, 1280),
        (WindowHeightKey, 240, 4320, 720),
        (FullscreenKey, 0, 1, 0),
        (VsyncKey, 0, 1, 1),
        (PauseOnFocusLossKey, 0, 1, 1),
    ];

    public static int MusicVolume => Read(MusicVolumeKey);
    public static int SoundVolume => Read(SoundVolumeKey);
    public static int SteerSensitivity => Read(SteerSensitivityKey);
    public static int StickDeadzone => Read(StickDeadzoneKey);
    public static bool PauseOnFocusLoss => Read(PauseOnFocusLossKey) == 1;

    public static RenderQuality Quality
    {
        get
        {
            var text = Prefs.GetString(QualityKey);
            if (text.Length == 0) return RenderQuality.High;
            if (Enum.TryParse(text, ignoreCase: false, out RenderQuality q) && Enum.IsDefined(q) && char.IsLetter(text[0])) return q;
            Log.Warn($"Stored {QualityKey} \"{text}\" is not Low, Medium or High: High is used");
            return RenderQuality.High;
        }
    }

    /// <summary>Puts every stored setting into the engine: called as the run's settings holder wakes, and after a restore.</summary>
    public static void ApplyAll()
    {
        var runtime = Runtime.Current;
        runtime.Audio.MusicVolume = MusicVolume / 100f;
        runtime.Audio.SoundVolume = SoundVolume / 100f;
        runtime.Input.SteerSensitivity = SteerSensitivity / 100f;
        runtime.Input.StickDeadzone = StickDeadzone / 100f;
        runtime.Rendering.Quality = Quality;
        runtime.App.Display.Request(Read(WindowWidthKey), Read(WindowHeightKey), Read(FullscreenKey) == 1, Read(VsyncKey) == 1, atStart: true);
        LoadBindings(runtime.Input.Bindings);
    }

    public static void SetMusicVolume(int percent)
    {
        Prefs.SetInt(MusicVolumeKey, Clamp(MusicVolumeKey, percent));
        Runtime.Current.Audio.MusicVolume = MusicVolume / 100f;
    }

    public static void SetSoundVolume(int percent)
    {
        Prefs.SetInt(SoundVolumeKey, Clamp(SoundVolumeKey, percent));
        Runtime.Current.Audio.SoundVolume = SoundVolume / 100f;
    }

    public static void SetSteerSensitivity(int percent)
    {
        Prefs.SetInt(SteerSensitivityKey, Clamp(SteerSensitivityKey, percent));
        Runtime.Current.Input.SteerSensitivity = SteerSensitivity / 100f;
    }

    public static void SetStickDeadzone(int percent)
    {
        Prefs.SetInt(StickDeadzoneKey, Clamp(StickDeadzoneKey, percent));
        Runtime.Current.Input.StickDeadzone = StickDeadzone / 100f;
    }

    public static void SetPauseOnFocusLoss(bool on) => Prefs.SetInt(PauseOnFocusLossKey, on ? 1 : 0);

    public static void SetQuality(RenderQuality quality)
    {
        Prefs.SetString(QualityKey, quality.ToString());
        Runtime.Current.Rendering.Quality = quality;
    }

    /// <summary>Asks the host for the window and stores it; fullscreen keeps the windowed size for later.</summary>
    public static void SetWindow(int width, int height, bool fullscreen, bool vsync)
    {
        Prefs.SetInt(WindowWidthKey, Clamp(WindowWidthKey, width));
        Prefs.SetInt(WindowHeightKey, Clamp(WindowHeightKey, height));
        Prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);
        Prefs.SetInt(VsyncKey, vsync ? 1 : 0);
        Runtime.Current.App.Display.Request(width, height, fullscreen, vsync);
    }

    /// <summary>Stores the engine's bindings as they are now.</summary>
    public static void SaveBindings() => Prefs.SetString(BindingsKey, Runtime.Current.Input.Bindings.ToText());

    private static void LoadBindings(ActionBindings into)
    {
        var text = Prefs.GetString(BindingsKey);
        if (text.Length == 0)
        {
            into.ResetToDefaults();
            return;
        }
        if (ActionBindings.TryParse(text, out var problem) is { } read)
        {
            into.CopyFrom(read);
            return;
        }
        // The stored text stays as it was until the player changes a binding.
        Log.Warn($"Stored {BindingsKey} could not be used ({problem}): the default keys are used");
        into.ResetToDefaults();
    }

    private static int Read(string key)
    {
        var (_, min, max, fallback) = Range(key);
        if (!Prefs.HasKey(key)) return fallback;
        int v = Prefs.GetInt(key, fallback);
        if (v >= min && v <= max) return v;
        Log.Warn($"Stored {key} {v.ToString(CultureInfo.InvariantCulture)} is outside {min}..{max}: {fallback} is used");
        return fallback;
    }

    private static int Clamp(string key, int v)
    {
        var (_, min, max, _) = Range(key);
        return Math.Clamp(v, min, max);
    }

    private static (string Key, int Min, int Max, int Default) Range(string key)
    {
        foreach (var r in Ranges)
            if (r.Key == key) return r;
        throw new ArgumentOutOfRangeException(nameof(key), key, "Not a ranged setting");
    }
}
