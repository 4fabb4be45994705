using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Rendering;

/// <summary>
/// Everything a runtime has to draw: the enabled renderers, cameras, lights and effects,
/// registered by their components as they are enabled, so the host never walks the scenes.
/// </summary>
public sealed class RenderWorld
{
    internal readonly List<MeshRenderer> Renderers = [];
    internal readonly List<Camera> Cameras = [];
    internal readonly List<PointLight> Lights = [];
    internal readonly List<LineRenderer> Lines = [];
    internal readonly List<ParticleEmitter> Emitters = [];
    internal readonly List<BlobShadow> Shadows = [];
    private readonly List<SceneLighting> lightings = [];
    private int effectRandoms;

    /// <summary>The window's size in pixels; the host keeps it current (headless: 1280x720).</summary>
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>The quality level the host draws at; a change applies from the next frame.</summary>
    public RenderQuality Quality
    {
        get => QualityOverride ?? quality;
        set => quality = value;
    }

    /// <summary>A level the command line chose for this run: it wins over the player's stored setting, which it leaves alone.</summary>
    public RenderQuality? QualityOverride { get; set; }

    private RenderQuality quality = RenderQuality.High;

    /// <summary>Filled by the host after each frame it draws.</summary>
    public RenderStats Stats { get; set; }

    /// <summary>The lighting of the environment: the last one enabled that is still enabled.</summary>
    public SceneLighting? Lighting => lightings.Count > 0 ? lightings[^1] : null;

    public int RendererCount => Renderers.Count;
    public int CameraCount => Cameras.Count;
    public int LightCount => Lights.Count;

    /// <summary>The camera tagged "MainCamera", else the screen camera drawn first.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in Cameras)
            {
                if (c.TargetTexture is not null) continue;
                if (c.CompareTag("MainCamera")) return c;
                if (best is null || c.Depth < best.Depth) best = c;
            }
            return best;
        }
    }

    /// <summary>A random for one effect, seeded from the run's seed and the effect's turn, apart from the game's.</summary>
    internal RandomSource NewEffectRandom(int seed) => new(unchecked(seed * 31 + 0x5EED + ++effectRandoms * 7919));

    // Searching the list for each was 15-20 ms when a town switched most of its renderers off at once.
    internal void AddRenderer(MeshRenderer r) => SlotList.Add(Renderers, r);
    internal void RemoveRenderer(MeshRenderer r) => SlotList.Remove(Renderers, r);

    internal void Add(SceneLighting l)
    {
        lightings.Remove(l);
        lightings.Add(l);
    }

    internal void Remove(SceneLighting l) => lightings.Remove(l);
}
