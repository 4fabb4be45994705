using TukTukTown.Desktop;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;

namespace TukTukTown.Desktop.Tests;

/// <summary>A scene (the sandbox unless told) in a real window, stepped at a fixed frame time; fails on any logged error.</summary>
internal sealed class SandboxWindow : IDisposable
{
    private readonly List<string> errors = [];

    private SandboxWindow(int width, int height, SceneCatalog catalog, string scene)
        : this(width, height, catalog, () => scene)
    {
    }

    // The setup runs after the statics are reset, so what it writes stays for the scene.
    private SandboxWindow(int width, int height, SceneCatalog catalog, Func<string> scene)
    {
        GameStatics.Reset();
        Runtime = new Runtime(new RuntimeOptions { Catalog = catalog, Seed = 1 });
        Runtime.LogWritten += l => { if (l.Level == LogLevel.Error) errors.Add(l.Text); };
        Host = new DesktopHost(Runtime, new DesktopOptions { Width = width, Height = height, Vsync = false, Mute = true });
        Host.Open();
        Runtime.Scenes.Load(scene());
    }

    public Runtime Runtime { get; }
    public DesktopHost Host { get; }

    public static SandboxWindow Open(int width = 1280, int height = 720) => new(width, height, GameScenes.Catalog(), GameScenes.Sandbox);

    /// <summary>A launch as a player makes it: the boot scene, then the menu, on a fresh save.</summary>
    public static SandboxWindow Launch() => new(1280, 720, GameScenes.Catalog(), GameScenes.Boot);

    /// <summary>A window showing one of the game's scenes, after what setup sets in the save.</summary>
    public static SandboxWindow Game(Func<string> setup) => new(1280, 720, GameScenes.Catalog(), setup);

    /// <summary>A window showing one scene built by the test.</summary>
    public static SandboxWindow Of(Action build) => new(1280, 720, new SceneCatalog().Register("Test", _ => build()), "Test");

    /// <summary>Steps frames and returns the pixels of the last one.</summary>
    public FrameCapture Frames(int count)
    {
        for (int i = 1; i < count; i++) Host.Step(DesktopHost.FixedFrameTime);
        var shot = Host.Capture();
        Assert.True(errors.Count == 0, "The game logged errors:\n" + string.Join("\n", errors));
        return shot;
    }

    /// <summary>The main camera at a point looking at the world's origin, over black.</summary>
    public static Engine.Rendering.Camera CameraOverBlack(System.Numerics.Vector3 at)
    {
        var o = new SceneObject("Cam") { Tag = "MainCamera" };
        var cam = o.AddComponent<Engine.Rendering.Camera>();
        cam.Clear = Engine.Rendering.CameraClear.SolidColor;
        cam.BackgroundColor = Engine.Rendering.Color.Black;
        o.Transform.Position = at;
        o.Transform.LookAt(System.Numerics.Vector3.Zero);
        return cam;
    }

    public SandboxHud Hud => Runtime.Scenes.FindObjectOfType<SandboxHud>()!;

    /// <summary>A mouse click at a window point, as the input backend would feed it.</summary>
    public void Click(System.Numerics.Vector2 at)
    {
        Runtime.Input.PointerMove(0, at);
        Runtime.Input.PointerDown(0, at);
        Host.Step(DesktopHost.FixedFrameTime);
        Runtime.Input.PointerUp(0, at);
        Host.Step(DesktopHost.FixedFrameTime);
    }

    public void Press(Key key)
    {
        Runtime.Input.KeyDown(key);
        Host.Step(DesktopHost.FixedFrameTime);
        Runtime.Input.KeyUp(key);
    }

    public void Dispose()
    {
        Host.Dispose();
        Runtime.Shutdown();
    }
}
