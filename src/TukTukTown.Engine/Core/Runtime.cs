using TukTukTown.Engine.Storage;

namespace TukTukTown.Engine.Core;

/// <summary>
/// One running game: clock, scenes, objects, sequences and the subsystems. The static
/// facades (Clock, Prefs, Scenes, Input, ...) forward to <see cref="Current"/>, so a test
/// makes a fresh runtime and nothing leaks between tests.
/// </summary>
public sealed partial class Runtime
{
    private static Runtime? current;
    private double prefsDirtySince = -1;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        current = this;
        ClockState = new ClockState();
        Random = new RandomSource(Options.Seed);
        Lifecycle = new Lifecycle(this);
        Sequencer = new Sequencer(this);
        Scenes = new SceneManager(this) { Catalog = Options.Catalog ?? new SceneCatalog() };
        Prefs = Options.Prefs ?? new MemoryPrefsStore();
        CreateInput();
        CreateUi();
        CreateAudio();
        CreatePhysics();
        CreateAnimation();
        CreatePlatform();
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime is running: create a Runtime or a GameHarness first");
    public static Runtime? CurrentOrNull => current;

    public RuntimeOptions Options { get; }
    public ClockState ClockState { get; }
    public RandomSource Random { get; }
    public SceneManager Scenes { get; }
    public IPrefsStore Prefs { get; }
    public MainThreadQueue MainThread { get; } = new();
    internal Lifecycle Lifecycle { get; }
    internal Sequencer Sequencer { get; }

    /// <summary>True between the start and the end of <see cref="Frame"/>.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Called once a frame after the late updates; the host draws here.</summary>
    public Action? Render { get; set; }

    public event Action<LogLine>? LogWritten;

    public int RunningSequences => Sequencer.Count;

    /// <summary>Makes this runtime the one the facades use (hosts with one runtime never need it).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>
    /// One frame. The order is: clock; input; platform completions; interface events; pending
    /// starts; the fixed steps owed by scaled time (each: pending starts, fixed updates, physics
    /// and triggers, fixed-step waits); shown poses interpolated between steps; pending starts;
    /// updates; sequences; tweens and animators; late updates; audio; render; end of frame
    /// (end-of-frame waits, main-thread queue, destroys, scene switches, autosave).
    /// </summary>
    public void Frame(float deltaSeconds)
    {
        if (InFrame) throw new InvalidOperationException("Frame called from inside a frame");
        current = this;
        InFrame = true;
        try
        {
            AdvanceClock(deltaSeconds);
            BeginInputFrame();
            BeginPlatformFrame();
            ProcessUi();
            Lifecycle.RunPendingStarts();
            RunFixedSteps();
            InterpolatePhysics();
            Lifecycle.RunPendingStarts();
            Lifecycle.RunUpdates();
            Sequencer.RunFrameWaits();
            UpdateAnimation();
            Lifecycle.RunLateUpdates();
            UpdateAudio();
            Render?.Invoke();
            Sequencer.RunEndOfFrameWaits();
            MainThread.RunAll();
            Lifecycle.FlushDestroys();
            Scenes.EndOfFrame();
            Lifecycle.FlushDestroys();
            AutosavePrefs();
            EndInputFrame();
        }
        finally
        {
            InFrame = false;
        }
    }

    private void AdvanceClock(float deltaSeconds)
    {
        if (!float.IsFinite(deltaSeconds) || deltaSeconds < 0) deltaSeconds = 0;
        var c = ClockState;
        c.FrameCount++;
        c.RealtimeDouble += deltaSeconds;
        c.UnscaledDeltaTime = Math.Min(deltaSeconds, ClockState.MaxFrameDelta);
        c.UnscaledTimeDouble += c.UnscaledDeltaTime;
        c.FrameDeltaTime = c.UnscaledDeltaTime * c.TimeScale;
        c.TimeDouble += c.FrameDeltaTime;
        c.FixedAccumulator += c.FrameDeltaTime;
    }

    private void RunFixedSteps()
    {
        var c = ClockState;
        // A small epsilon so 1/60 frames owe a step every 1.2 frames without drifting.
        while (c.FixedAccumulator >= c.FixedDeltaTime - 1e-6)
        {
            c.FixedAccumulator -= c.FixedDeltaTime;
            c.FixedStepCount++;
            c.InFixedStep = true;
            try
            {
                Lifecycle.RunPendingStarts();
                Lifecycle.RunFixedUpdates();
                StepPhysics(c.FixedDeltaTime);
                Sequencer.RunFixedWaits();
            }
            finally
            {
                c.InFixedStep = false;
            }
        }
    }

    private void AutosavePrefs()
    {
        // A damaged or unreadable save is said on screen once, as soon as the store has read it.
        if (Prefs.TakeNotice() is { } notice) App.Toasts.Show(notice, longDuration: true);
        if (!Prefs.IsDirty)
        {
            prefsDirtySince = -1;
            return;
        }
        var now = ClockState.RealtimeDouble;
        if (prefsDirtySince < 0) prefsDirtySince = now;
        if (now - prefsDirtySince < 1.0) return;
        Prefs.Save();
        prefsDirtySince = Prefs.IsDirty ? now : -1;
    }

    /// <summary>The window lost or gained focus: tell the behaviours; save on loss.</summary>
    public void SetFocus(bool focused)
    {
        Lifecycle.Focus(focused);
        if (!focused) SavePrefsIfDirty();
    }

    /// <summary>The application was paused (minimised) or resumed.</summary>
    public void SetPaused(bool paused)
    {
        Lifecycle.Pause(paused);
        if (paused) SavePrefsIfDirty();
    }

    /// <summary>The run ends: save what changed.</summary>
    public void Shutdown()
    {
        SavePrefsIfDirty();
        ShutdownSubsystems();
    }

    private void SavePrefsIfDirty()
    {
        if (Prefs.IsDirty) Prefs.Save();
    }

    internal void WriteLog(LogLine line)
    {
        if (line.Level == LogLevel.Info && !Options.DebugLog) return;
        LogWritten?.Invoke(line);
        if (Options.EchoLog) Console.Error.WriteLine($"[{line.Level}] {line.Text}");
    }

    // Subsystems plug in here, each in its own partial file.
    partial void CreateInput();
    partial void CreateUi();
    partial void CreateAudio();
    partial void CreatePhysics();
    partial void CreateAnimation();
    partial void CreatePlatform();
    partial void BeginInputFrame();
    partial void BeginPlatformFrame();
    partial void ProcessUi();
    partial void StepPhysics(float dt);
    partial void InterpolatePhysics();
    partial void UpdateAnimation();
    partial void UpdateAudio();
    partial void EndInputFrame();
    partial void ShutdownSubsystems();
}
