using System.Numerics;
using System.Runtime.InteropServices;
using TukTukTown.Engine.Rendering;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop.Rendering;

/// <summary>
/// Draws a runtime's render world: every camera in order (those with a texture target
/// first, then by depth), each with its sky, opaque surfaces, route ribbons, blob shadows,
/// transparent surfaces far to near, and smoke. Counts its draw calls.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Comparison<Camera> CameraOrder = (a, b) =>
    {
        int ta = a.TargetTexture is null ? 1 : 0, tb = b.TargetTexture is null ? 1 : 0;
        return ta != tb ? ta.CompareTo(tb) : a.Depth.CompareTo(b.Depth);
    };


    private readonly LitShader shader = new();
    private readonly EffectsPainter effects = new();
    private readonly SmallMeshBatcher batcher = new();
    private readonly List<Camera> cameras = [];
    private readonly List<(float Distance, MeshRenderer Renderer)> transparent = [];
    private readonly List<(float Distance, MeshRenderer Renderer)> opaque = [];
    private readonly Vector3[] lightPos = new Vector3[Shaders.MaxLights];
    private readonly Vector3[] lightColor = new Vector3[Shaders.MaxLights];
    private readonly float[] lightRange = new float[Shaders.MaxLights];
    private readonly float[] lightScore = new float[Shaders.MaxLights];
    private readonly SceneLighting fallbackLighting;
    private RenderStats stats;
    private int frame;

    public SceneRenderer(SceneLighting fallback) => fallbackLighting = fallback;

    public MeshCache Meshes { get; } = new();
    public RenderTargets Targets { get; } = new();
    public RenderStats Stats => stats;
    public int Frame => frame;

    /// <summary>Draws every camera into its target; the screen must be inside BeginDrawing.</summary>
    public void Render(RenderWorld world, int screenWidth, int screenHeight)
    {
        frame++;
        stats = default;
        cameras.Clear();
        foreach (var c in world.Cameras) cameras.Add(c);
        // List.Sort is not stable; cameras of equal depth keep the order they were enabled in.
        StableSort(cameras);
        var lighting = world.Lighting ?? fallbackLighting;
        foreach (var cam in cameras)
        {
            // A screen camera draws every frame: the window's picture is not kept between them.
            if (cam.TargetTexture is not null && cam.RenderEvery > 1 && frame % cam.RenderEvery != 0 && Targets.TryGet(cam.TargetTexture, frame, out _)) continue;
            RenderCamera(world, cam, lighting, screenWidth, screenHeight);
        }
        if (frame % 120 == 0)
        {
            Meshes.Sweep(frame);
            Targets.Sweep(frame);
        }
    }

    /// <summary>
    /// Insertion sort: the order barely changes from one frame to the next, so this is close to
    /// one pass, and unlike List.Sort with a comparer it allocates nothing.
    /// </summary>
    private static void SortByDistance(List<(float Distance, MeshRenderer Renderer)> list, bool nearFirst)
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            int j = i - 1;
            while (j >= 0 && (nearFirst ? span[j].Distance > item.Distance : span[j].Distance < item.Distance))
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
    }

    private static void StableSort(List<Camera> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && CameraOrder(list[j], c) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }

    private void RenderCamera(RenderWorld world, Camera cam, SceneLighting lighting, int screenWidth, int screenHeight)
    {
        stats.Cameras++;
        bool toTexture = cam.TargetTexture is not null;
        int targetH = toTexture ? cam.TargetTexture!.Height : screenHeight;
        if (toTexture) BeginTextureMode(Targets.Get(cam.TargetTexture!, frame));
        else Rl.Rlgl.DrawRenderBatchActive();

        var (x, y, w, h) = cam.PixelRect;
        int glY = targetH - (y + h);
        Rl.Rlgl.Viewport(x, glY, w, h);
        Rl.Rlgl.EnableScissorTest();
        Rl.Rlgl.Scissor(x, glY, w, h);
        var savedProjection = Rl.Rlgl.GetMatrixProjection();
        var savedModelView = Rl.Rlgl.GetMatrixModelview();

        Clear(cam, lighting);

        var view = cam.ViewMatrix;
        var projection = cam.ProjectionMatrix;
        Rl.Rlgl.SetMatrixProjection(projection.ToRl());
        Rl.Rlgl.SetMatrixModelView(view.ToRl());
        Rl.Rlgl.EnableDepthTest();
        Rl.Rlgl.EnableBackfaceCulling();

        var eye = cam.Transform.Position;
        var frustum = new Frustum(view * projection);
        var sun = lighting.SunColor.Rgb() * lighting.SunIntensity;
        float fog = cam.Fog ? lighting.FogDensity : 0f;
        var ambient = Vector3.Max(lighting.Ambient.Rgb(), cam.MinimumAmbient.Rgb());
        shader.SetCamera(eye, lighting.SunDirection, sun, ambient, lighting.FogColor.Rgb(), fog);
        PickLights(world, eye, cam);

        DrawOpaque(world, cam, frustum, eye);
        DrawRibbons(world, cam, frustum);

        Rl.Rlgl.DisableBackfaceCulling();
        Rl.Rlgl.DisableDepthMask();
        if (effects.Shadows(world.Shadows, cam)) stats.DrawCalls++;
        Rl.Rlgl.DrawRenderBatchActive();
        DrawTransparent(cam, eye);
        var smokeLight = Vector3.Min(lighting.Ambient.Rgb() + sun * 0.6f, Vector3.One);
        if (effects.Particles(world.Emitters, cam, lighting.FogColor, fog, smokeLight)) stats.DrawCalls++;
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.EnableBackfaceCulling();
        Rl.Rlgl.DisableDepthTest();

        Rl.Rlgl.SetMatrixProjection(savedProjection);
        Rl.Rlgl.SetMatrixModelView(savedModelView);
        Rl.Rlgl.DisableScissorTest();
        if (toTexture) EndTextureMode();
        // The library's framebuffer size still names the last render texture here: use the window's.
        else Rl.Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
    }

    private void Clear(Camera cam, SceneLighting lighting)
    {
        switch (cam.Clear)
        {
            case CameraClear.DepthOnly:
                Rl.Rlgl.ColorMask(false, false, false, false);
                Rl.Rlgl.ClearScreenBuffers();
                Rl.Rlgl.ColorMask(true, true, true, true);
                return;
            case CameraClear.SolidColor:
                ClearTo(cam.BackgroundColor);
                return;
            default:
                ClearTo(lighting.SkyHorizon);
                if (cam.Orthographic) return;
                Rl.Rlgl.SetMatrixProjection(Matrix4x4.Identity);
                Rl.Rlgl.SetMatrixModelView(Matrix4x4.Identity);
                Rl.Rlgl.DisableDepthTest();
                Rl.Rlgl.DisableBackfaceCulling();
                EffectsPainter.Sky(lighting.SkyTop, lighting.SkyHorizon, HorizonNdcY(cam));
                Rl.Rlgl.DrawRenderBatchActive();
                stats.DrawCalls++;
                return;
        }
    }

    private static void ClearTo(Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        Rl.Rlgl.ClearColor(r, g, b, 255);
        Rl.Rlgl.ClearScreenBuffers();
    }

    /// <summary>Where the horizon crosses the view, from -1 (bottom) to 1 (top).</summary>
    private static float HorizonNdcY(Camera cam)
    {
        var fwd = cam.Transform.Forward;
        var flat = new Vector3(fwd.X, 0, fwd.Z);
        if (flat.LengthSquared() < 1e-8f) return fwd.Y < 0 ? 1f : -1f;
        var far = cam.Transform.Position + Vector3.Normalize(flat) * (cam.FarClip * 0.9f);
        var clip = Vector4.Transform(new Vector4(far, 1), cam.ViewProjection);
        return clip.W <= 1e-6f ? -1f : clip.Y / clip.W;
    }

    private void PickLights(RenderWorld world, Vector3 eye, Camera cam)
    {
        // The lamps nearest the camera, measured to the edge of their reach.
        int n = 0;
        foreach (var l in world.Lights)
        {
            if (!cam.SeesLayer(l.SceneObject.Layer) || l.Intensity <= 0 || l.Range <= 0) continue;
            var p = l.Transform.Position;
            float score = Vector3.Distance(eye, p) - l.Range;
            int slot;
            if (n < Shaders.MaxLights) slot = n++;
            else
            {
                slot = 0;
                for (int i = 1; i < n; i++) if (lightScore[i] > lightScore[slot]) slot = i;
                if (lightScore[slot] <= score) continue;
            }
            lightScore[slot] = score;
            lightPos[slot] = p;
            lightColor[slot] = l.Color.Rgb() * l.Intensity;
            lightRange[slot] = l.Range;
        }
        shader.SetLights(lightPos.AsSpan(0, n), lightColor.AsSpan(0, n), lightRange.AsSpan(0, n));
    }

    private void DrawOpaque(RenderWorld world, Camera cam, Frustum frustum, Vector3 eye)
    {
        transparent.Clear();
        opaque.Clear();
        foreach (var r in world.Renderers)
        {
            var mesh = r.Mesh;
            var mat = r.Material;
            if (mesh is null || mat is null || mesh.IndexCount == 0 || !cam.SeesLayer(r.SceneObject.Layer)) continue;
            var bounds = r.WorldBounds;
            if (!frustum.Intersects(bounds))
            {
                stats.CulledRenderers++;
                continue;
            }
            // Near surfaces first hide what lies behind them before it is shaded.
            if (batcher.Accepts(mesh, mat))
            {
                batcher.Add(mesh, mat, r.Transform.LocalToWorld);
                stats.VisibleRenderers++;
                continue;
            }
            float d = DistanceSquared(eye, bounds);
            if (mat.Transparent) transparent.Add((d, r));
            else opaque.Add((d, r));
        }
        SortByDistance(opaque, nearFirst: true);
        foreach (var (_, r) in opaque)
        {
            var mat = r.Material!;
            Draw(r.Mesh!, mat.Color, mat.Emission.Rgb(), Mode(mat), r.Transform.LocalToWorld);
        }
        opaque.Clear();
        // Behind what is already drawn, most of a crowd is rejected by depth before it is shaded.
        stats.DrawCalls += batcher.Flush(shader, ref stats);
    }

    // To the box, not its centre: a big batch the camera stands in is nearest of all.
    private static float DistanceSquared(Vector3 p, Bounds b) => Vector3.DistanceSquared(p, Vector3.Clamp(p, b.Min, b.Max));

    private void DrawRibbons(RenderWorld world, Camera cam, Frustum frustum)
    {
        foreach (var line in world.Lines)
        {
            if (!cam.SeesLayer(line.SceneObject.Layer)) continue;
            var mesh = line.Ribbon;
            if (mesh.IndexCount == 0 || !frustum.Intersects(mesh.Bounds)) continue;
            Draw(mesh, line.Color, Vector3.Zero, SurfaceMode.Overlay, Matrix4x4.Identity);
        }
    }

    private void DrawTransparent(Camera cam, Vector3 eye)
    {
        if (transparent.Count == 0) return;
        SortByDistance(transparent, nearFirst: false);
        foreach (var (_, r) in transparent)
        {
            var mat = r.Material!;
            Draw(r.Mesh!, mat.Color, mat.Emission.Rgb(), Mode(mat), r.Transform.LocalToWorld);
        }
        transparent.Clear();
    }

    private static SurfaceMode Mode(Material m) => m.Unlit ? SurfaceMode.Unlit : SurfaceMode.Lit;

    private void Draw(Mesh mesh, Color color, Vector3 emission, SurfaceMode mode, Matrix4x4 world)
    {
        var gpu = Meshes.Get(mesh, frame);
        shader.SetSurface(color, emission, mode);
        var transform = world.ToRl();
        var material = shader.Material;
        var chunks = gpu.Chunks;
        for (int i = 0; i < chunks.Count; i++)
        {
            DrawMesh(chunks[i], material, transform);
            stats.DrawCalls++;
        }
        stats.Triangles += gpu.Triangles;
        stats.VisibleRenderers++;
    }

    public void Dispose()
    {
        Meshes.Dispose();
        Targets.Dispose();
        batcher.Dispose();
        effects.Dispose();
        shader.Dispose();
    }
}
