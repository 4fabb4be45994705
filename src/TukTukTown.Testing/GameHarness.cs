using TukTukTown.Autoplay;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;

namespace TukTukTown.Testing;

/// <summary>
/// The contract every test of the game uses: a fresh headless runtime, frames stepped at a
/// fixed time, and records of what the game did.
/// </summary>
public sealed partial class GameHarness : IDisposable
{
    private readonly List<LogLine> log = [];
    private readonly List<string> freshErrors = [];

    private GameHarness(HarnessOptions options)
    {
        GameStatics.Reset();
        Options = options;
        IPrefsStore prefs = options.DataDirectory is null ? new MemoryPrefsStore() : CreateFileStore(options.DataDirectory);
        Runtime = new Runtime(new RuntimeOptions
        {
            Seed = options.Seed,
            Prefs = prefs,
            Catalog = options.Catalog ?? DefaultCatalog(),
            DataDirectory = options.DataDirectory,
        });
        Runtime.LogWritten += line =>
        {
            log.Add(line);
            if (line.Level == LogLevel.Error) freshErrors.Add(line.Text);
        };
        Host = new HeadlessHost(Runtime, options.FrameTime);
        ConnectAds();
    }

    public HarnessOptions Options { get; }
    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public IPrefsStore Prefs => Runtime.Prefs;
    public IReadOnlyList<LogLine> Log => log;
    public IEnumerable<string> Errors => log.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);
    public float Time => Runtime.ClockState.Time;
    public float RealTime => Runtime.ClockState.RealtimeSinceStartup;

    public static GameHarness Create(HarnessOptions? options = null) => new(options ?? new HarnessOptions());

    /// <summary>Loads the first scene of the game ("Boot") and runs its first frame.</summary>
    public GameHarness Boot() => LoadScene("Boot");

    public GameHarness LoadScene(string name)
    {
        Runtime.MakeCurrent();
        Runtime.Scenes.Load(name);
        CheckErrors();
        Step();
        return this;
    }

    public GameHarness Step(int frames = 1)
    {
        Runtime.MakeCurrent();
        for (int i = 0; i < frames; i++)
        {
            Runtime.Frame(Host.FrameTime);
            CheckErrors();
        }
        return this;
    }

    /// <summary>Steps frames until this much real time has passed.</summary>
    public GameHarness Advance(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Host.FrameTime - 1e-4);
        return Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds; throws <see cref="TimeoutException"/> after timeoutSeconds of real time.</summary>
    public GameHarness RunUntil(Func<bool> condition, float timeoutSeconds, string? what = null)
    {
        float end = RealTime + timeoutSeconds;
        while (!condition())
        {
            if (RealTime >= end) throw new TimeoutException($"{what ?? "condition"} not met within {timeoutSeconds} s; {OpenPanel()}");
            Step();
        }
        return this;
    }

    public T? Find<T>(bool includeInactive = true) where T : class => Runtime.Scenes.FindObjectOfType<T>(includeInactive);
    public List<T> FindAll<T>(bool includeInactive = true) where T : class => Runtime.Scenes.FindObjectsOfType<T>(includeInactive);

    /// <summary>What is on top of the screen, for a time-out's message: a stuck test is most often a panel nobody answered.</summary>
    private string OpenPanel() => Runtime.Ui.TopPanel is { IsDestroyed: false } top ? $"the panel on top is {top.SceneObject.Path}" : "no panel is open";

    /// <summary>An object by path from a root ("Canvas/Pause/Resume"); throws when it is not there.</summary>
    public SceneObject Find(string path) => Runtime.Scenes.Find(path) ?? throw new KeyNotFoundException($"No object at \"{path}\"");

    private void CheckErrors()
    {
        // Errors are collected as they are logged, so a step never rescans the whole log.
        if (freshErrors.Count == 0) return;
        var fresh = freshErrors.ToList();
        freshErrors.Clear();
        if (Options.FailOnError) throw new InvalidOperationException("The game logged errors:\n" + string.Join("\n", fresh));
    }

    public void Dispose() => Runtime.Shutdown();

    private static SceneCatalog DefaultCatalog() => new();

    private static IPrefsStore CreateFileStore(string dataDirectory) => new FilePrefsStore(dataDirectory);
}
