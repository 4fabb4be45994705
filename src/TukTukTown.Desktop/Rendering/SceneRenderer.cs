using System.Numerics;
using System.Runtime.InteropServices;
using TukTukTown.Engine.Core;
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
    private readonly StaticMapCache maps = new();
    private readonly ReducedView reduced = new();
    private readonly List<Camera> cameras = [];
    private readonly List<(float Distance, MeshRenderer Renderer)> transparent = [];
    private readonly List<(float Distance, MeshRenderer Renderer)> opaque = [];
    private readonly Vector3[] lightPos = new Vector3[Shaders.MaxLights];
    private readonly Vector3[] lightColor = new Vector3[Shaders.MaxLights];
    private readonly float[] lightRange = new float[Shaders.MaxLights];
    private readonly float[] lightScore = new float[Shaders.MaxLights];
    private int lightCount;
    private readonly SceneLighting fallbackLighting;
    private static readonly int DetailLayer = Layers.NameToLayer("SceneryDetail");
    private QualityLimits quality = QualityLimits.For(RenderQuality.High);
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
        Meshes.Uploads.BeginFrame();
        cameras.Clear();
        foreach (var c in world.Cameras) cameras.Add(c);
        // List.Sort is not stable; cameras of equal depth keep the order they were enabled in.
        StableSort(cameras);
        var lighting = world.Lighting ?? fallbackLighting;
        quality = QualityLimits.For(world.Quality);
        foreach (var cam in cameras)
        {
            // A screen camera draws every frame: the window's picture is not kept between them.
            int every = Math.Max(cam.RenderEvery, quality.TextureEvery);
            if (cam.TargetTexture is not null && every > 1 && frame % every != 0 && Targets.TryGet(cam.TargetTexture, frame, out _)) continue;
            RenderCamera(world, cam, lighting, screenWidth, screenHeight);
        }
        if (frame % 120 == 0)
        {
            Meshes.Sweep(frame);
            Targets.Sweep(frame);
            maps.Sweep(frame, 600);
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
        var map = StaticMapCache.Applies(cam) ? PrepareStaticMap(world, cam, lighting) : null;
        var screenRect = cam.PixelRect;
        var (x, y, w, h) = screenRect;
        // A camera drawing over another (depth only) draws at full size over its picture.
        bool reduce = !toTexture && quality.RenderScale < 1f && cam.Clear != CameraClear.DepthOnly;
        int targetH = toTexture ? cam.TargetTexture!.Height : screenHeight;
        if (toTexture) BeginTextureMode(Targets.Get(cam.TargetTexture!, frame));
        else if (reduce)
        {
            (x, y, w, h) = (0, 0, Math.Max(1, (int)(w * quality.RenderScale)), Math.Max(1, (int)(h * quality.RenderScale)));
            targetH = h;
            BeginTextureMode(reduced.Get(w, h));
        }
        else Rl.Rlgl.DrawRenderBatchActive();

        int glY = targetH - (y + h);
        Rl.Rlgl.Viewport(x, glY, w, h);
        Rl.Rlgl.EnableScissorTest();
        Rl.Rlgl.Scissor(x, glY, w, h);
        var savedProjection = Rl.Rlgl.GetMatrixProjection();
        var savedModelView = Rl.Rlgl.GetMatrixModelview();

        Clear(cam, lighting);

        var view = cam.ViewMatrix;
        var (projection, fog) = Projection(cam, lighting);
        Rl.Rlgl.SetMatrixProjection(projection.ToRl());
        Rl.Rlgl.SetMatrixModelView(view.ToRl());
        Rl.Rlgl.EnableDepthTest();
        Rl.Rlgl.EnableBackfaceCulling();

        var eye = cam.Transform.Position;
        var frustum = new Frustum(view * projection);
        var sun = lighting.SunColor.Rgb() * lighting.SunIntensity;
        var ambient = Vector3.Max(lighting.Ambient.Rgb(), cam.MinimumAmbient.Rgb());
        shader.SetCamera(eye, lighting.SunDirection, sun, ambient, lighting.FogColor.Rgb(), fog);
        PickLights(world, eye, cam, quality.Lamps);

        int layers = cam.CullingMask;
        if (map is not null)
        {
            DrawStaticMap(map);
            layers &= ~cam.StaticLayers;
        }
        if (cam.Orthographic) DrawOpaque(world, layers, frustum, eye, Detail(cam), float.PositiveInfinity, float.PositiveInfinity);
        else DrawOpaque(world, layers, frustum, eye, Detail(cam), quality.DetailDistance, quality.FigureDistance);
        DrawRibbons(world, cam, frustum);

        Rl.Rlgl.DisableBackfaceCulling();
        Rl.Rlgl.DisableDepthMask();
        if (quality.ShadowDistance > 0 && effects.Shadows(world.Shadows, cam, cam.Orthographic ? float.PositiveInfinity : quality.ShadowDistance)) stats.DrawCalls++;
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
        if (toTexture)
        {
            EndTextureMode();
            Targets.Publish(cam.TargetTexture!);
        }
        else
        {
            if (reduce) EndTextureMode();
            // The library's framebuffer size still names the last render texture here: use the window's.
            Rl.Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
            if (reduce)
            {
                reduced.Present(screenRect.X, screenRect.Y, screenRect.Width, screenRect.Height);
                stats.DrawCalls++;
            }
        }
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
                if (cam.Orthographic || !quality.SkyGradient) return;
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

    private void PickLights(RenderWorld world, Vector3 eye, Camera cam, bool lamps)
    {
        // The lamps nearest the camera, measured to the edge of their reach.
        int n = 0;
        // The lowest level shades without the lamps' loop; the light pools on the ground stay.
        if (lamps) foreach (var l in world.Lights)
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
        lightCount = n;
        shader.SetLights(lightPos.AsSpan(0, n), lightColor.AsSpan(0, n), lightRange.AsSpan(0, n));
    }

    /// <param name="detailDistance">How far from the eye fine detail (its own layer) is drawn.</param>
    /// <param name="figureDistance">How far small meshes drawn in batches (figures, cars, props) are drawn.</param>
    private void DrawOpaque(RenderWorld world, int layers, Frustum frustum, Vector3 eye, ScreenDetail detail, float detailDistance, float figureDistance)
    {
        float detailLimit = detailDistance * detailDistance;
        float figureLimit = figureDistance * figureDistance;
        transparent.Clear();
        opaque.Clear();
        foreach (var r in world.Renderers)
        {
            var mesh = r.Mesh;
            var mat = r.Material;
            int layer = r.SceneObject.Layer;
            if (mesh is null || mat is null || mesh.IndexCount == 0 || layer is < 0 or >= 32 || (layers & (1 << layer)) == 0) continue;
            var bounds = r.WorldBounds;
            // Near surfaces first hide what lies behind them before it is shaded.
            float d = DistanceSquared(eye, bounds);
            if (!frustum.Intersects(bounds) || !detail.Shows(bounds, d) || (layer == DetailLayer && d > detailLimit))
            {
                stats.CulledRenderers++;
                continue;
            }
            if (batcher.Accepts(mesh, mat))
            {
                if (d > figureLimit)
                {
                    stats.CulledRenderers++;
                    continue;
                }
                batcher.Add(mesh, mat, r.Transform.LocalToWorld);
                stats.VisibleRenderers++;
                continue;
            }
            if (mat.Transparent) transparent.Add((d, r));
            else opaque.Add((d, r));
        }
        SortByDistance(opaque, nearFirst: true);
        foreach (var (_, r) in opaque)
        {
            var mat = r.Material!;
            Draw(r.Mesh!, mat.Color, mat.Emission.Rgb(), Mode(mat), r.Transform.LocalToWorld, r.WorldBounds);
        }
        opaque.Clear();
        // Behind what is already drawn, most of a crowd is rejected by depth before it is shaded.
        shader.UseLamps(lightCount > 0);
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
            Draw(mesh, line.Color, Vector3.Zero, SurfaceMode.Overlay, Matrix4x4.Identity, mesh.Bounds);
        }
    }

    /// <summary>The camera's projection and fog density: through fog the view ends where the fog hides what lies beyond (see <see cref="QualityLimits.FoggedView"/>).</summary>
    private (Matrix4x4 Projection, Fog Fog) Projection(Camera cam, SceneLighting lighting)
    {
        if (!cam.Fog) return (cam.ProjectionMatrix, Fog.None);
        if (cam.Orthographic) return (cam.ProjectionMatrix, new Fog(lighting.FogDensity));
        var (far, fog) = quality.FoggedView(cam.FarClip, cam.NearClip, lighting.FogDensity);
        if (far >= cam.FarClip) return (cam.ProjectionMatrix, fog);
        return (Camera.PerspectiveProjection(cam.FieldOfView, cam.Aspect, cam.NearClip, far), fog);
    }

    private ScreenDetail Detail(Camera cam) =>
        new(cam.Orthographic, cam.Orthographic ? cam.OrthographicSize : MathF.Tan(cam.FieldOfView * MathF.PI / 360f), cam.PixelRect.Height, quality.MinRadiusPixels);

    /// <summary>
    /// The static layers' picture, drawn again when they or the light changed: the camera's
    /// view straight down over their whole box at the camera's pixel density.
    /// </summary>
    private StaticMapCache.Picture? PrepareStaticMap(RenderWorld world, Camera cam, SceneLighting lighting)
    {
        var sun = lighting.SunColor.Rgb() * lighting.SunIntensity;
        var ambient = Vector3.Max(lighting.Ambient.Rgb(), cam.MinimumAmbient.Rgb());
        int layers = cam.StaticLayers & cam.CullingMask;
        var (fingerprint, box, count) = StaticMapCache.Measure(world, layers, ambient, sun, lighting.SunDirection, cam.BackgroundColor);
        if (count == 0) return null;
        var p = maps.Get(cam, frame);
        if (p.Texture.Id != 0 && p.Fingerprint == fingerprint) return p;

        float perMetre = cam.PixelRect.Height / (2 * cam.OrthographicSize);
        var size = box.Size;
        float longest = Math.Max(size.X, size.Z);
        perMetre = Math.Min(perMetre, StaticMapCache.MaxSide / Math.Max(longest, 1));
        int w = Math.Clamp((int)MathF.Ceiling(size.X * perMetre), 1, StaticMapCache.MaxSide);
        int h = Math.Clamp((int)MathF.Ceiling(size.Z * perMetre), 1, StaticMapCache.MaxSide);
        var picture = StaticMapCache.NewPicture(w, h);
        if (picture.Id == 0) return null;
        p.Fingerprint = fingerprint;
        p.Min = box.Min;
        p.Max = box.Max;

        var centre = box.Center;
        var eye = new Vector3(centre.X, box.Max.Y + 10, centre.Z);
        // North (-Z) up and east (+X) right, as the camera sees it before it turns.
        var view = Matrix4x4.CreateLookAt(eye, eye - Vector3.UnitY, -Vector3.UnitZ);
        shader.SetCamera(eye, lighting.SunDirection, sun, ambient, lighting.FogColor.Rgb(), Fog.None);
        PickLights(world, eye, cam, lamps: true);
        int refused = Meshes.Uploads.Refused;
        // Drawn a tile at a time and copied in: a target the size of the whole picture, its depth and
        // a read-back came to 12 bytes a pixel, 47 MB for the town's picture as a ride loaded.
        var tile = LoadRenderTexture(StaticMapCache.Tile, StaticMapCache.Tile);
        bool copied = true;
        for (int y = 0; y < h && copied; y += StaticMapCache.Tile)
        {
            for (int x = 0; x < w && copied; x += StaticMapCache.Tile)
            {
                int tw = Math.Min(StaticMapCache.Tile, w - x), th = Math.Min(StaticMapCache.Tile, h - y);
                // This tile's part of the box: rows count from the south edge, as the picture's do.
                float halfX = size.X * 0.5f * tw / w, halfZ = size.Z * 0.5f * th / h;
                float midX = -size.X * 0.5f + (x + tw * 0.5f) * size.X / w, midZ = -size.Z * 0.5f + (y + th * 0.5f) * size.Z / h;
                var projection = Camera.OrthographicProjection(halfX, halfZ, 1f, size.Y + 20);
                projection.M41 = -midX / halfX;
                projection.M42 = -midZ / halfZ;

                BeginTextureMode(tile);
                Rl.Rlgl.Viewport(0, 0, tw, th);
                ClearTo(cam.BackgroundColor);
                Rl.Rlgl.SetMatrixProjection(projection.ToRl());
                Rl.Rlgl.SetMatrixModelView(view.ToRl());
                Rl.Rlgl.EnableDepthTest();
                Rl.Rlgl.EnableBackfaceCulling();
                DrawOpaque(world, layers, new Frustum(view * projection), eye, ScreenDetail.All, float.PositiveInfinity, float.PositiveInfinity);
                Rl.Rlgl.DisableBackfaceCulling();
                Rl.Rlgl.DisableDepthMask();
                DrawTransparent(cam, eye);
                Rl.Rlgl.EnableDepthMask();
                Rl.Rlgl.EnableBackfaceCulling();
                Rl.Rlgl.DisableDepthTest();
                EndTextureMode();
                copied = GlEntryPoints.CopyToTexture(tile.Id, picture.Id, x, y, tw, th);
            }
        }
        UnloadRenderTexture(tile);
        if (!copied)
        {
            // No copies here: the layers are drawn as they are.
            UnloadTexture(picture);
            return null;
        }
        // Meshes still on their way are missing from the picture: draw it again next frame.
        if (Meshes.Uploads.Refused > refused) p.Fingerprint = fingerprint + 1;
        StaticMapCache.Keep(p, picture);
        return p;
    }

    /// <summary>The picture as a flat quad under everything else (no depth): what moves is drawn over it.</summary>
    private void DrawStaticMap(StaticMapCache.Picture p)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.DisableDepthTest();
        Rl.Rlgl.DisableBackfaceCulling();
        Rl.Rlgl.SetTexture(p.Texture.Id);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Rl.Rlgl.Color4ub(255, 255, 255, 255);
        float y = p.Min.Y;
        // A render texture's first row is the bottom of its picture: the south edge.
        Rl.Rlgl.TexCoord2f(0, 1); Rl.Rlgl.Vertex3f(p.Min.X, y, p.Min.Z);
        Rl.Rlgl.TexCoord2f(0, 0); Rl.Rlgl.Vertex3f(p.Min.X, y, p.Max.Z);
        Rl.Rlgl.TexCoord2f(1, 0); Rl.Rlgl.Vertex3f(p.Max.X, y, p.Max.Z);
        Rl.Rlgl.TexCoord2f(1, 1); Rl.Rlgl.Vertex3f(p.Max.X, y, p.Min.Z);
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableBackfaceCulling();
        Rl.Rlgl.EnableDepthTest();
        stats.DrawCalls++;
    }

    private void DrawTransparent(Camera cam, Vector3 eye)
    {
        if (transparent.Count == 0) return;
        SortByDistance(transparent, nearFirst: false);
        foreach (var (_, r) in transparent)
        {
            var mat = r.Material!;
            Draw(r.Mesh!, mat.Color, mat.Emission.Rgb(), Mode(mat), r.Transform.LocalToWorld, r.WorldBounds);
        }
        transparent.Clear();
    }

    private static SurfaceMode Mode(Material m) => m.Unlit ? SurfaceMode.Unlit : SurfaceMode.Lit;

    private void Draw(Mesh mesh, Color color, Vector3 emission, SurfaceMode mode, Matrix4x4 world, Bounds bounds)
    {
        if (!Meshes.TryGet(mesh, frame, out var gpu)) return;
        shader.UseLamps(mode == SurfaceMode.Lit && ReachedByLamp(bounds));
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

    private bool ReachedByLamp(Bounds b)
    {
        for (int i = 0; i < lightCount; i++)
        {
            var p = lightPos[i];
            if (Vector3.DistanceSquared(p, Vector3.Clamp(p, b.Min, b.Max)) < lightRange[i] * lightRange[i]) return true;
        }
        return false;
    }

    public void Dispose()
    {
        Meshes.Dispose();
        Targets.Dispose();
        batcher.Dispose();
        maps.Dispose();
        reduced.Dispose();
        effects.Dispose();
        shader.Dispose();
    }
}
