using System.Globalization;
using System.Runtime.CompilerServices;
using TukTukTown.Desktop;
using TukTukTown.Engine.Core;
using TukTukTown.Autoplay;

namespace TukTukTown;

/// <summary>
/// --autoplay: the driving bot plays the --play ride, headless or in the window, at the fixed
/// frame time either way so both runs play the same ride. Every analytics event is printed as
/// the bot sees it; the exit code says how the ride ended.
/// </summary>
public static class AutoplayRun
{
    /// <summary>The screenshot moment while passengers walk to the vehicle at the pickup.</summary>
    public const string Boarding = "boarding";

    public const int ExitFailed = 1;

    // The boarding sequence waits a second before the passengers set off; a little later they are on their way.
    private const float BoardingShotDelay = 1.8f;

    // In the window the result panel stays up a moment before it closes, for whoever watches.
    private const int WindowLingerFrames = 240;

    public static int Headless(LaunchOptions options, Runtime runtime, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(runtime);
        var host = new HeadlessHost(runtime, DesktopHost.FixedFrameTime);
        return Play(options, runtime, () =>
        {
            host.Step();
            return !runtime.App.QuitRequested;
        }, 0, output, error);
    }

    public static int Window(LaunchOptions options, Runtime runtime, DesktopHost host, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(host);
        if (options.ScreenshotPath is null)
        {
            int code = Play(options, runtime, () => host.Step(DesktopHost.FixedFrameTime), WindowLingerFrames, output, error);
            output.WriteLine(FrameLog.Describe(host.Frames.Summarize()));
            return code;
        }
        return Screenshot(options, runtime, host, options.ScreenshotPath, output, error);
    }

    /// <summary>Bot step, frame, until the ride ends, the frames run out or the simulated time does.</summary>
    private static int Play(LaunchOptions options, Runtime runtime, Func<bool> frame, int linger, TextWriter output, TextWriter error)
    {
        var errors = CountErrors(runtime);
        var (bot, keys) = Start(options, runtime, output);
        int frames = 0;
        while (true)
        {
            Step(bot, keys);
            if (bot.Outcome != DrivingBotOutcome.Playing) break;
            if (OutOfTime(options, runtime, bot, error)) return ExitFailed;
            if (options.Frames > 0 && frames >= options.Frames)
            {
                error.WriteLine($"autoplay: the ride had not ended after {frames} frames: {bot.Describe()}");
                return ExitFailed;
            }
            if (!frame())
            {
                error.WriteLine($"autoplay: the run was stopped (window closed or quit) before the ride ended: {bot.Describe()}");
                return ExitFailed;
            }
            frames++;
        }
        // The parking level sends no event when it completes or fails: the run says it.
        if (Game.Parking.ParkingManager.Instance is not null && bot.FinalEvent is { } parked) output.WriteLine(parked);
        for (int i = 0; i < linger && frame(); i++) Step(bot, keys);
        if (keys is not null)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"autoplay: keyboard, {keys.Decisions} decisions, {(keys.Margin is { } left ? $"{left:F0} s" : "no countdown")} left"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"autoplay: {bot.Outcome.ToString().ToLowerInvariant()}, {bot.Completed} of {options.AutoplayRides} rides, after {runtime.ClockState.Time:F1} s of game time, {frames} frames, seed {options.Seed}, {errors.Value} errors"));
        if (errors.Value > 0) error.WriteLine("autoplay: the game logged errors (above)");
        return bot.Outcome == DrivingBotOutcome.Completed && errors.Value == 0 ? GameCommandLine.ExitOk : ExitFailed;
    }

    /// <summary>Plays until the screenshot's frame or moment, writes it and exits, however far the ride got.</summary>
    private static int Screenshot(LaunchOptions options, Runtime runtime, DesktopHost host, string path, TextWriter output, TextWriter error)
    {
        var (bot, keys) = Start(options, runtime, output);
        int frames = 0;
        double boardingSince = -1;
        while (true)
        {
            Step(bot, keys);
            if (OutOfTime(options, runtime, bot, error)) return ExitFailed;
            bool last = options.ScreenshotWhen is null
                ? frames + 1 >= Math.Max(options.Frames, 1)
                : ShotMoment(runtime, bot, ref boardingSince);
            if (last) break;
            if (!host.Step(DesktopHost.FixedFrameTime))
            {
                error.WriteLine("autoplay: the window closed before the screenshot");
                return ExitFailed;
            }
            frames++;
        }
        var shot = host.Capture(DesktopHost.FixedFrameTime);
        try
        {
            shot.SavePng(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Could not write the screenshot {path}: {ex.Message}");
            return ExitFailed;
        }
        output.WriteLine($"Screenshot written: {path} ({shot.Width}x{shot.Height}, {frames + 1} frames, {bot.Phase})");
        return GameCommandLine.ExitOk;
    }

    private static bool ShotMoment(Runtime runtime, DrivingBot bot, ref double since)
    {
        if (bot.Phase != DrivingBotPhase.Boarding) return false;
        double now = runtime.ClockState.TimeDouble;
        if (since < 0) since = now;
        return now - since >= BoardingShotDelay;
    }

    private static StrongBox<int> CountErrors(Runtime runtime)
    {
        var errors = new StrongBox<int>();
        runtime.LogWritten += line =>
        {
            if (line.Level == LogLevel.Error) errors.Value++;
        };
        return errors;
    }

    /// <summary>The bot that plays; with --autoplay keyboard, the keyboard bot and the bot that thinks for it.</summary>
    private static (DrivingBot Bot, KeyboardBot? Keys) Start(LaunchOptions options, Runtime runtime, TextWriter output)
    {
        var keys = options.AutoplayKeyboard ? new KeyboardBot(runtime) { Rides = options.AutoplayRides } : null;
        var bot = keys?.Brain ?? new DrivingBot(runtime) { Rides = options.AutoplayRides };
        bot.EventSent += output.WriteLine;
        return (bot, keys);
    }

    private static void Step(DrivingBot bot, KeyboardBot? keys)
    {
        if (keys is not null) keys.Step();
        else bot.Step();
    }

    private static bool OutOfTime(LaunchOptions options, Runtime runtime, DrivingBot bot, TextWriter error)
    {
        // Unscaled frame time: a game frozen by an empty tank still counts. The budget is per ride,
        // so a long run of rides is not cut short by a limit meant for one.
        int rides = Math.Max(options.AutoplayRides, 1);
        if (runtime.ClockState.UnscaledTimeDouble < options.AutoplayMinutes * 60 * rides) return false;
        error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"autoplay: {rides} ride(s) did not end within {options.AutoplayMinutes:0.##} minutes of simulated time each (--timeout), {bot.Completed} done: {bot.Describe()}"));
        return true;
    }
}
