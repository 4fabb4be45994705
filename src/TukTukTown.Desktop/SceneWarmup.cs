using System.Numerics;
using TukTukTown.Desktop.Rendering;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Desktop;

/// <summary>
/// Before the window shows, a tiny scene of every kind of 3D surface (sky, lit and lamp-lit
/// opaque, glass, a light pool, a small batched mesh, a blob shadow, smoke) is drawn into a
/// corner, one kind more each pass. The software driver builds its code for each state on
/// first use; the menu's first frame did all of that at once (33-41 ms). It lives in a runtime
/// of its own, so nothing of it joins the game.
/// </summary>
internal sealed class SceneWarmup
{
    private const int Corner = 48;

    private readonly Runtime world;
    private readonly List<SceneObject> kinds = [];

    private SceneWarmup()
    {
        world = new Runtime(new RuntimeOptions { EchoLog = false, DebugLog = false });
        Build();
    }

    /// <summary>Draws every kind in turn with the real renderer, at the game's screen size and quality, then lets it all go.</summary>
    public static void Run(SceneRenderer renderer, Runtime game)
    {
        SceneWarmup? warm = null;
        try
        {
            warm = new SceneWarmup();
            var r = warm.world.Rendering;
            (r.ScreenWidth, r.ScreenHeight, r.Quality) = (game.Rendering.ScreenWidth, game.Rendering.ScreenHeight, game.Rendering.Quality);
            foreach (var kind in warm.kinds)
            {
                kind.SetActive(true);
                renderer.Render(r, r.ScreenWidth, r.ScreenHeight);
            }
        }
        finally
        {
            warm?.world.Shutdown();
            game.MakeCurrent();
        }
    }

    private void Build()
    {
        var lighting = new SceneObject("Lighting").AddComponent<SceneLighting>();
        lighting.FogDensity = 0.005f;
        var eye = new SceneObject("Camera");
        eye.Transform.LocalPosition = new Vector3(0, 2, 8);
        var camera = eye.AddComponent<Camera>();
        camera.FarClip = 600;
        camera.Viewport = new ViewportRect(0, 0, Corner / 1280f, Corner / 720f);

        // The sky alone first: it is a state of its own.
        Kind("Sky", _ => { });
        // Opaque and big enough to be drawn on its own (small meshes are batched).
        var blocks = new List<(Mesh, Matrix4x4)>();
        for (int i = 0; i < 30; i++) blocks.Add((Mesh.Box(Vector3.One), Matrix4x4.CreateTranslation(i % 6 - 2.5f, i / 6 * 0.5f, 0)));
        var solid = Mesh.Combine(blocks, "WarmSolid");
        Kind("Opaque", o => MeshRenderer.Attach(o, solid, new Material(Color.White), isStatic: true));
        Kind("Lamp", o =>
        {
            MeshRenderer.Attach(o, solid, new Material(Color.White), isStatic: true);
            o.AddComponent<PointLight>().Range = 15;
        });
        Kind("Glass", o => MeshRenderer.Attach(o, solid, new Material(new Color(0.5f, 0.7f, 1f, 0.5f)) { Transparent = true }));
        Kind("Pool", o => MeshRenderer.Attach(o, Mesh.Plane(6, 6), new Material(new Color(1f, 0.8f, 0.5f, 0.4f)) { Transparent = true, Unlit = true }));
        Kind("Small", o =>
        {
            MeshRenderer.Attach(o, Mesh.Box(Vector3.One), new Material(Color.White));
            o.AddComponent<BlobShadow>();
            o.AddComponent<ParticleEmitter>().Emit(4);
        });
    }

    private void Kind(string name, Action<SceneObject> make)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        make(o);
        o.SetActive(false);
        kinds.Add(o);
    }
}
