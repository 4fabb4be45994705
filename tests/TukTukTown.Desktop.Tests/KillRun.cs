using System.Diagnostics;
using TukTukTown.Autoplay;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;
using static TukTukTown.Game.State.PlayerPrefsHandler;

namespace TukTukTown.Desktop.Tests;

/// <summary>
/// The bot plays free rides in the real executable on a save in a data directory, and is killed
/// with SIGKILL at a random moment: just after a ride ends (the payout and the autosave follow
/// within about three seconds), while a save is being written, or anywhere; then it starts
/// again on the same directory. The save is read after each kill and polled while the game runs.
/// </summary>
public sealed class KillRun
{
    private const int PollMs = 2;
    private const int CycleSeconds = 40;

    private readonly string directory;
    private readonly RandomSource random;
    private readonly int seed;
    private readonly List<string> problems = [];
    private readonly List<string> backupProblems = [];
    private readonly List<SavedState> states = [];

    public KillRun(string directory, int seed)
    {
        this.directory = directory;
        this.seed = seed;
        random = new RandomSource(seed);
    }

    public enum Moment { RideEnd, Save, Anywhere }

    /// <summary>Coins and rides of one copy of the save, in the order it was seen.</summary>
    public readonly record struct SavedState(int Money, int Rides, int Kill, bool AfterKill);

    public IReadOnlyList<string> Problems => problems;

    /// <summary>Backups that do not parse after a kill (apart from the rest: a known fault).</summary>
    public IReadOnlyList<string> BackupProblems => backupProblems;

    /// <summary>Every state of the save seen on disk, in order: polled while running and read after each kill.</summary>
    public IReadOnlyList<SavedState> States => states;

    public List<Moment> Moments { get; } = [];

    private string MainPath => Path.Join(directory, FilePrefsStore.FileName);

    public void Run(int kills)
    {
        // The three kinds of moment in turn, each at a random time of its kind.
        for (int k = 1; k <= kills; k++) Cycle(k, (Moment)((k + seed) % 3));
    }

    private void Cycle(int kill, Moment moment)
    {
        Moments.Add(moment);
        var clock = Stopwatch.StartNew();
        using var p = GameProcess.Start($"--play free --autoplay --headless --rides 500 --timeout 600 --seed {seed + kill} --data-dir \"{directory}\"");
        var stderr = new System.Text.StringBuilder();
        long rideEndMs = -1;
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.EndsWith("_Complete", StringComparison.Ordinal) && Interlocked.Read(ref rideEndMs) < 0)
                Interlocked.Exchange(ref rideEndMs, clock.ElapsedMilliseconds);
        };
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (stderr) stderr.AppendLine(e.Data);
        };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();

        long anywhereMs = random.Range(300, 8000);
        int rideEndDelay = random.Range(0, 3200);
        int saveDelay = random.Range(0, 5);
        int savesToSkip = random.Range(0, 3);
        var lastSeen = FileStamp();
        long killAt = -1;
        while (!p.HasExited)
        {
            long now = clock.ElapsedMilliseconds;
            var stamp = FileStamp();
            bool saved = stamp != lastSeen || File.Exists(MainPath + ".tmp");
            if (stamp != lastSeen)
            {
                lastSeen = stamp;
                Poll(kill);
            }
            if (killAt < 0)
            {
                long end = Interlocked.Read(ref rideEndMs);
                if (moment == Moment.Anywhere) killAt = anywhereMs;
                else if (moment == Moment.RideEnd && end >= 0) killAt = end + rideEndDelay;
                else if (moment == Moment.Save && saved && savesToSkip-- <= 0) killAt = now + saveDelay;
                else if (now > CycleSeconds * 1000) killAt = now;
            }
            if (killAt >= 0 && now >= killAt) break;
            // The pause between polls; it ends early if the game exits by itself.
            p.WaitForExit(killAt >= 0 && killAt - now < PollMs ? 0 : PollMs);
        }
        if (p.HasExited)
        {
            lock (stderr) problems.Add($"kill {kill}: the game exited by itself ({p.ExitCode}) before the kill: {stderr}");
            return;
        }
        p.Kill();
        p.WaitForExit();
        lock (stderr)
        {
            // A kill never leaves a copy that the next start must throw away.
            var log = stderr.ToString();
            if (log.Contains("damaged", StringComparison.Ordinal) || log.Contains("fresh preferences", StringComparison.Ordinal))
                problems.Add($"kill {kill} ({moment}): the start before it found a damaged save: {log}");
        }
        AfterKill(kill, moment);
    }

    private (long, DateTime) FileStamp()
    {
        try
        {
            var info = new FileInfo(MainPath);
            return info.Exists ? (info.Length, info.LastWriteTimeUtc) : (-1, default);
        }
        catch (IOException)
        {
            return (-1, default);
        }
    }

    private void Poll(int kill)
    {
        if (Read(MainPath, out var values, out var why) is { } state) Add(state with { Kill = kill });
        else if (why is not null) problems.Add($"kill {kill}: prefs.json did not read while the game ran: {why}");
        _ = values;
    }

    private void AfterKill(int kill, Moment moment)
    {
        var before = states.Count > 0 ? states[^1] : (SavedState?)null;
        if (!File.Exists(MainPath))
        {
            if (before is not null) problems.Add($"kill {kill} ({moment}): prefs.json is gone");
            return;
        }
        if (Read(MainPath, out var values, out var why) is not { } after)
        {
            problems.Add($"kill {kill} ({moment}): prefs.json does not parse: {why}");
            return;
        }
        after = after with { Kill = kill, AfterKill = true };
        var store = new MemoryPrefsStore();
        foreach (var (key, v) in values!.Ints) store.SetInt(key, v);
        if (SavedValueChecks.Problem(store) is { } range) problems.Add($"kill {kill} ({moment}): {range}");
        var backup = MainPath + ".bak";
        if (File.Exists(backup) && Read(backup, out _, out var backupWhy) is null && backupWhy is not null)
            backupProblems.Add($"kill {kill} ({moment}): the backup does not parse: {backupWhy}");
        // The last save, or one newer that the poll had no time to see: never an older one.
        if (before is { } b && (after.Rides < b.Rides || after.Rides == b.Rides && after.Money < b.Money))
            problems.Add($"kill {kill} ({moment}): the save went back from {b} to {after}");
        Add(after);
    }

    private void Add(SavedState state)
    {
        if (states.Count > 0 && states[^1].Money == state.Money && states[^1].Rides == state.Rides && !state.AfterKill) return;
        states.Add(state);
    }

    private static SavedState? Read(string path, out PrefsValues? values, out string? why)
    {
        values = null;
        why = null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (IOException)
        {
            // Replaced between the look and the read: the next poll sees the new copy.
            return null;
        }
        try
        {
            values = PrefsValues.FromJson(text);
        }
        catch (FormatException ex)
        {
            why = $"{ex.Message} in \"{text}\"";
            return null;
        }
        return new SavedState(values.GetInt(money, 0), values.GetInt(CompletedRides, 0), 0, false);
    }
}
