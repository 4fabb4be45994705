using System.Diagnostics;
using TukTukTown.Desktop.Audio;
using TukTukTown.Desktop.Input;
using TukTukTown.Desktop.Rendering;
using TukTukTown.Desktop.Ui;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Platform;
using TukTukTown.Engine.Rendering;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop;

/// <summary>
/// The game in a window: each frame reads the devices into the runtime, runs its frame and
/// draws what it describes. One host, one window, one thread.
/// </summary>
public sealed unsafe class DesktopHost : IDisposable
{
    public const float FixedFrameTime = 1f / 60f;

    private readonly Runtime runtime;
    private readonly DesktopOptions options;
    private readonly InputBackend input = new();
    private SceneRenderer? renderer;
    private UiPainter? painter;
    private RaylibAudioBackend? audio;
    private FpsOverlay? overlay;
    private bool open;
    private bool prerolled;
    private bool shown;
    private bool focused = true;
    private bool minimized;
    private bool captureNext;
    private FrameCapture? lastCapture;
    private string? pendingScreenshot;
    private long lastStepStart;
    private long frameStart;
    private int displayVersion;
    private int trimAtFrame = -1;
    // The frame drawn last, handed to the driver but not yet shown (see Step).
    private bool presentPending;
    private bool vsync;
    private bool drawing;
    private delegate* unmanaged<void> glFlush;

    // A new scene's meshes and shaders are up a couple of seconds after it loads.
    private const int TrimAfterLoadFrames = 120;

    // A scene built behind the one on screen: its objects, and how far their meshes have gone up;
    // before that, the meshes its preparation made.
    private IReadOnlyList<SceneObject>? aheadOf;
    private int aheadScanned;
    private IPreparedMeshes? preparedOf;
    private List<Mesh> preparedMeshes = [];
    private int preparedUp;

    public DesktopHost(Runtime runtime, DesktopOptions options)
    {
        this.runtime = runtime;
        this.options = options;
        // In the window the links open in the desktop's browser; headless runs only record them.
        runtime.App.UrlOpener ??= SystemUrlOpener.Open;
        // Frames go on in the window while a scene's data is made; headless runs make it at once.
        runtime.Scenes.PrepareOnWorker = true;
        // And a scene built in parts shows them over frames, the scene before on screen meanwhile.
        runtime.Scenes.BuildAcrossFrames = true;
        // It switches in once its meshes are on the GPU (see UploadAhead).
        runtime.Scenes.ReadyToSwitch = () => aheadOf is { } held && ReferenceEquals(held, runtime.Scenes.StagedObjects) && aheadScanned >= held.Count;
        runtime.Scenes.SceneLoaded += _ =>
        {
            // A build leaves its garbage in free space the collector keeps committed (the
            // tunes' and the town's large buffers): one compacting pass that hands the free
            // pages back, while the frame is still the load's.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            trimAtFrame = FramesDrawn + TrimAfterLoadFrames;
        };
    }

    public bool IsOpen => open;

    /// <summary>When the window first showed (a timestamp), 0 before: it opens hidden until its first frame is ready.</summary>
    public long ShownAt { get; private set; }
    public int FramesDrawn { get; private set; }
    public RenderStats Stats => runtime.Rendering.Stats;
    internal SceneRenderer? Renderer => renderer;
    public bool HasAudioDevice => audio?.HasDevice ?? false;

    /// <summary>Called after every frame drawn.</summary>
    public Action? AfterStep { get; set; }

    /// <summary>The real time and draw calls of each frame drawn (not the fixed step a scripted run feeds).</summary>
    public FrameLog Frames { get; } = new();

    /// <summary>The F3 read-out of frame rate and draw calls.</summary>
    public bool ShowFrameStats
    {
        get => overlay?.Visible ?? false;
        set { if (overlay is not null) overlay.Visible = value; }
    }

    /// <summary>The file the interface's text is drawn with; null when it fell back to the built-in font.</summary>
    public string? FontPath => painter?.Fonts.Path;

    /// <summary>
    /// Opens the window. Throws <see cref="DisplayUnavailableException"/> when there is no display
    /// to open it on (checked before the library is asked, as it would crash).
    /// </summary>
    public void Open()
    {
        if (open) return;
        if (DisplayCheck.Problem() is { } problem) throw new DisplayUnavailableException(problem);
        SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        // Hidden until the first frame is ready to show (see Preroll).
        var flags = Rl.ConfigFlags.ResizableWindow | Rl.ConfigFlags.HiddenWindow;
        if (options.Vsync) flags |= Rl.ConfigFlags.VSyncHint;
        vsync = options.Vsync;
        SetConfigFlags(flags);
        var x = OperatingSystem.IsLinux() ? Environment.GetEnvironmentVariable("DISPLAY") : null;
        if (!string.IsNullOrWhiteSpace(x) && !XDisplayProbe.Answers(x)) throw new DisplayUnavailableException(DisplayCheck.NotAnswering(x));
        runtime.Physics.CreateEarly();
        CodeWarmup.StartOnce();
        NativeHeap.KeepLargeBlocksApart();
        InitWindow(Math.Max(options.Width, 320), Math.Max(options.Height, 240), options.Title);
        if (!IsWindowReady()) throw new DisplayUnavailableException(DisplayCheck.NoDisplayMessage);
        open = true;
        glFlush = (delegate* unmanaged<void>)GlEntryPoints.Find("glFlush");
        // Escape is the game's back action, never "quit".
        SetExitKey(Rl.KeyboardKey.Null);
        SetWindowMinSize(320, 240);
        if (options.Fullscreen) ToggleBorderlessWindowed();
        var display = runtime.App.Display;
        display.Applied = true;
        display.Report(options.Width, options.Height, options.Fullscreen, options.Vsync);
        displayVersion = display.Version;
        renderer = new SceneRenderer(new SceneLighting());
        painter = new UiPainter();
        painter.Warm();
        audio = RaylibAudioBackend.Open(options.Mute);
        runtime.Audio.Backend = audio;
        input.Open();
        overlay = new FpsOverlay();
        runtime.Render = Draw;
    }

    /// <summary>Runs frames until the window closes, or for the asked number of frames; returns the exit code.</summary>
    public int Run()
    {
        Open();
        int frames = options.Frames;
        bool fixedTime = frames > 0;
        for (int i = 0; frames <= 0 || i < frames; i++)
        {
            bool last = frames > 0 && i == frames - 1;
            if (last && options.ScreenshotPath is not null) captureNext = true;
            if (!Step(fixedTime ? FixedFrameTime : null)) break;
        }
        if (fixedTime) Console.WriteLine(FrameLog.Describe(Frames.Summarize()));
        if (options.ScreenshotPath is { } path)
        {
            if (lastCapture is not { } shot)
            {
                Console.Error.WriteLine($"The window closed after {FramesDrawn} of {frames} frames: no screenshot was written");
                return 1;
            }
            try
            {
                shot.SavePng(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Could not write the screenshot {path}: {ex.Message}");
                return 1;
            }
            Console.WriteLine($"Screenshot written: {path} ({shot.Width}x{shot.Height}, {FramesDrawn} frames)");
        }
        return 0;
    }

    /// <summary>
    /// One frame: devices, the runtime's frame (which draws), the host's keys. False once the
    /// window should close. Without vsync a frame is shown during the next one, after its game
    /// frame: the driver fills in the picture's pixels while the game runs its next frame,
    /// instead of the game waiting for them (a software renderer's frame is a third that wait).
    /// With vsync the swap waits for the display anyway, and a frame shown a step later would
    /// reach the screen a whole refresh later: it is shown at the end of its own step.
    /// </summary>
    public bool Step(float? frameTime = null)
    {
        if (!open) throw new InvalidOperationException("Open the window first");
        PollInputEvents();
        if (WindowShouldClose() || runtime.App.QuitRequested) return false;
        if (!prerolled) Preroll();
        long start = Stopwatch.GetTimestamp();
        // Showing the window and its first present are the first frame's.
        Show();
        // What F3 shows: the wall time from one frame to the next, whatever time step the runtime is fed.
        double realMs = lastStepStart == 0 ? 0 : Stopwatch.GetElapsedTime(lastStepStart, start).TotalMilliseconds;
        lastStepStart = start;
        frameStart = start;
        input.Read(runtime.Input);
        WatchWindow();
        HostKeys();
        ApplyDisplay();
        ReadScreenSize();
        float dt = frameTime ?? (float)(realMs / 1000);
        runtime.Frame(dt);
        if (!drawing) BeginFrame();
        UploadAhead();
        audio!.Pump();
        overlay!.Draw(runtime.Rendering.Stats, realMs, painter!.Fonts.Regular);
        if (captureNext)
        {
            captureNext = false;
            lastCapture = FrameCapture.FromScreen();
            if (pendingScreenshot is { } shotPath)
            {
                pendingScreenshot = null;
                SaveQuietly(lastCapture, shotPath);
            }
        }
        EndFrame();
        FramesDrawn++;
        if (FramesDrawn == trimAtFrame) NativeHeap.Trim();
        Frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, runtime.Rendering.Stats.DrawCalls);
        AfterStep?.Invoke();
        return true;
    }

    /// <summary>
    /// A frame with nothing in it (clear and present) and no game frame: the yardstick the
    /// benchmarks measure the game's frames against. Returns its milliseconds.
    /// </summary>
    public double StepEmpty()
    {
        if (!open) throw new InvalidOperationException("Open the window first");
        Show();
        // The frame before is the game's: its present is not the empty frame's.
        ShowPending();
        long start = Stopwatch.GetTimestamp();
        BeginDrawing();
        ClearBackground(Rl.Color.Black);
        EndDrawing();
        lastStepStart = 0;
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Draws one more frame and returns its pixels.</summary>
    public FrameCapture Capture(float frameTime = FixedFrameTime)
    {
        captureNext = true;
        Step(frameTime);
        return lastCapture!;
    }

    /// <summary>Changes the window's size as a user dragging its corner would.</summary>
    public void Resize(int width, int height)
    {
        if (!open) return;
        SetWindowSize(width, height);
    }

    /// <summary>
    /// Before the window first shows: the driver builds its code for each kind of 3D surface,
    /// and the game's first frame (its behaviours' starts, what they open) runs with no time
    /// passing, its interface painted whole; the window's first frame shows its picture. Shown,
    /// that frame was 60-150 ms of a stalled window (first paint, pictures, first present), and
    /// the window stood black while it opened.
    /// </summary>
    private void Preroll()
    {
        prerolled = true;
        ReadScreenSize();
        BeginFrame();
        SceneWarmup.Run(renderer!, runtime);
        // Its draw begins the frame again, over the warm-up's corner.
        if (!shown) runtime.Frame(0);
        audio!.Pump();
        // Frame 0 shows it, once the window is up.
        EndFrame(hold: !shown);
        // The saved window the settings asked for, before it shows.
        ApplyDisplay();
    }

    /// <summary>
    /// While a scene is built in parts behind the one on screen, its meshes go up to the GPU
    /// within the uploads' frame budget, in the frames that built no part (a part is up to 25 ms):
    /// the menu's first two frames spent 8 and 2-4 ms uploading them. What its preparation made
    /// goes up before, while the boot bar runs, so the build rarely waits for them.
    /// </summary>
    private void UploadAhead()
    {
        UploadPrepared();
        var held = runtime.Scenes.StagedObjects;
        if (!ReferenceEquals(held, aheadOf))
        {
            aheadOf = held;
            aheadScanned = 0;
        }
        if (runtime.Scenes.BuiltPartThisFrame) return;
        var meshes = renderer!.Meshes;
        for (; aheadScanned < held.Count; aheadScanned++)
        {
            var o = held[aheadScanned];
            if (o.IsDestroyed) continue;
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is MeshRenderer { Mesh: { } mesh } && !meshes.TryGet(mesh, renderer.Frame, out _)) return;
        }
    }

    private void UploadPrepared()
    {
        if (runtime.Scenes.PreparedMeshes() is not { } prepared) return;
        if (!ReferenceEquals(prepared, preparedOf))
        {
            preparedOf = prepared;
            preparedMeshes = [.. prepared.Meshes];
            preparedUp = 0;
        }
        var meshes = renderer!.Meshes;
        for (; preparedUp < preparedMeshes.Count; preparedUp++)
            if (!meshes.TryGet(preparedMeshes[preparedUp], renderer.Frame, out _)) return;
    }

    private void Show()
    {
        if (shown) return;
        shown = true;
        ShownAt = Stopwatch.GetTimestamp();
        ClearWindowState(Rl.ConfigFlags.HiddenWindow);
    }

    private void ReadScreenSize()
    {
        var world = runtime.Rendering;
        world.ScreenWidth = GetScreenWidth();
        world.ScreenHeight = GetScreenHeight();
        runtime.Ui.ScreenSize = new System.Numerics.Vector2(world.ScreenWidth, world.ScreenHeight);
    }

    /// <summary>Shows the frame before (waiting for its pixels if need be) and starts this one.</summary>
    private void BeginFrame()
    {
        ShowPending();
        BeginDrawing();
        ClearBackground(Rl.Color.Black);
        drawing = true;
    }

    /// <summary>
    /// Hands the frame to the driver, which draws it while the next game frame runs (shows it at
    /// once under vsync, unless held for the next frame to show: the picture drawn before the
    /// window opened).
    /// </summary>
    private void EndFrame(bool hold = false)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        drawing = false;
        if (!hold && (vsync || glFlush is null))
        {
            SwapScreenBuffer();
            return;
        }
        if (glFlush is not null) glFlush();
        presentPending = true;
    }

    private void ShowPending()
    {
        if (!presentPending) return;
        presentPending = false;
        SwapScreenBuffer();
    }

    private void Draw()
    {
        BeginFrame();
        var world = runtime.Rendering;
        renderer!.Render(world, world.ScreenWidth, world.ScreenHeight);
        painter!.Paint(runtime, renderer.Targets, renderer.Frame, frameStart, complete: captureNext || !shown);
        var stats = renderer.Stats;
        stats.UiDrawCalls = painter.DrawCalls;
        stats.DrawCalls += painter.DrawCalls;
        world.Stats = stats;
    }

    private void WatchWindow()
    {
        bool f = IsWindowFocused();
        if (f != focused)
        {
            focused = f;
            runtime.App.SetFocus(f);
        }
        bool m = IsWindowMinimized();
        if (m != minimized)
        {
            minimized = m;
            runtime.App.SetPaused(m);
        }
    }

    private void HostKeys()
    {
        if (IsKeyPressed(Rl.KeyboardKey.F11))
        {
            ToggleBorderlessWindowed();
            var d = runtime.App.Display;
            d.Report(d.Width, d.Height, IsWindowState(Rl.ConfigFlags.BorderlessWindowMode), d.Vsync);
        }
        if (IsKeyPressed(Rl.KeyboardKey.F3)) overlay!.Visible = !overlay.Visible;
        if (IsKeyPressed(Rl.KeyboardKey.F12)) SaveScreenshotToDataDirectory();
    }

    /// <summary>The window the settings asked for; the saved one waits while the command line chose the window.</summary>
    private void ApplyDisplay()
    {
        var d = runtime.App.Display;
        if (d.Version == displayVersion) return;
        displayVersion = d.Version;
        if (d.AtStart && options.CommandLineWindow)
        {
            d.Report(GetScreenWidth(), GetScreenHeight(), IsWindowState(Rl.ConfigFlags.BorderlessWindowMode), options.Vsync);
            return;
        }
        if (d.Vsync) SetWindowState(Rl.ConfigFlags.VSyncHint);
        else ClearWindowState(Rl.ConfigFlags.VSyncHint);
        vsync = d.Vsync;
        bool full = IsWindowState(Rl.ConfigFlags.BorderlessWindowMode);
        if (full && !d.Fullscreen) ToggleBorderlessWindowed();
        if (!d.Fullscreen) SetWindowSize(d.Width, d.Height);
        if (!full && d.Fullscreen) ToggleBorderlessWindowed();
    }

    private void SaveScreenshotToDataDirectory()
    {
        if (options.DataDirectory is not { } dir)
        {
            Log.Warn("No data directory: the screenshot was not saved");
            return;
        }
        var folder = Path.Combine(dir, "screenshots");
        int n = 1;
        string path;
        do path = Path.Combine(folder, $"screenshot-{n++:D4}.png");
        while (File.Exists(path));
        pendingScreenshot = path;
        captureNext = true;
    }

    private void SaveQuietly(FrameCapture shot, string path)
    {
        try
        {
            shot.SavePng(path);
            Log.Info($"Screenshot saved: {path}");
            runtime.App.Toasts.Show($"Screenshot saved: {Path.GetFileName(path)}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not save the screenshot {path}: {ex.Message}");
        }
    }

    public void Dispose()
    {
        if (!open) return;
        runtime.Render = null;
        ShowPending();
        painter?.Dispose();
        renderer?.Dispose();
        audio?.Dispose();
        input.Dispose();
        CloseWindow();
        open = false;
    }
}
