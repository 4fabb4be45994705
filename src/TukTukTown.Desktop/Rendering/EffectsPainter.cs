using System.Numerics;
using TukTukTown.Engine.Rendering;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop.Rendering;

/// <summary>
/// What is drawn as camera-space quads through the library's batch: the sky gradient, blob
/// shadows and smoke puffs. Each pass is one draw call.
/// </summary>
internal sealed class EffectsPainter : IDisposable
{
    private const float ShadowLift = 0.03f;

    private readonly Rl.Texture2D blob;

    public EffectsPainter()
    {
        // A soft white disc; tinted black it is a shadow, grey a puff of smoke.
        const int size = 64;
        var image = GenImageColor(size, size, new Rl.Color(255, 255, 255, 0));
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // Solid to a third of the radius, then a smooth fade to the rim.
                float a = Math.Clamp((1f - r) / 0.65f, 0f, 1f);
                a = a * a * (3 - 2 * a);
                ImageDrawPixel(ref image, x, y, new Rl.Color((byte)255, (byte)255, (byte)255, (byte)(a * 255)));
            }
        }
        blob = LoadTextureFromImage(image);
        SetTextureFilter(blob, Rl.TextureFilter.Bilinear);
        UnloadImage(image);
    }

    /// <summary>
    /// The sky from the top of the view to the horizon, and the horizon colour below it, in
    /// normalised device coordinates (the caller has set identity matrices).
    /// </summary>
    public static void Sky(Color top, Color horizon, float horizonNdcY)
    {
        float h = Math.Clamp(horizonNdcY, -1f, 1f);
        var t = top.ToRl();
        var z = horizon.ToRl();
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Quad2(-1, 1, 1, h, t, z);
        if (h > -1) Quad2(-1, h, 1, -1, z, z);
        Rl.Rlgl.End();
    }

    private static void Quad2(float x0, float yTop, float x1, float yBottom, Rl.Color top, Rl.Color bottom)
    {
        Rl.Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rl.Rlgl.Vertex2f(x0, yTop);
        Rl.Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, 255);
        Rl.Rlgl.Vertex2f(x0, yBottom);
        Rl.Rlgl.Vertex2f(x1, yBottom);
        Rl.Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rl.Rlgl.Vertex2f(x1, yTop);
    }

    /// <summary>Blob shadows lying flat on their ground, as far as maxDistance from the camera; returns whether any was drawn.</summary>
    public bool Shadows(List<BlobShadow> shadows, Camera camera, float maxDistance)
    {
        bool any = false;
        var eye = camera.Transform.Position;
        float limit = maxDistance * maxDistance;
        Rl.Rlgl.SetTexture(blob.Id);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        foreach (var s in shadows)
        {
            if (!camera.SeesLayer(s.SceneObject.Layer)) continue;
            float alpha = s.EffectiveOpacity;
            if (alpha <= 0.01f) continue;
            var p = s.Transform.Position;
            if (Vector3.DistanceSquared(eye, p) > limit) continue;
            var c = new Vector3(p.X, s.GroundHeight + ShadowLift, p.Z);
            float r = s.Radius;
            Rl.Rlgl.CheckRenderBatchLimit(4);
            Rl.Rlgl.Color4ub(0, 0, 0, (byte)(Math.Clamp(alpha, 0f, 1f) * 255));
            Corner(c + new Vector3(-r, 0, -r), 0, 0);
            Corner(c + new Vector3(-r, 0, r), 0, 1);
            Corner(c + new Vector3(r, 0, r), 1, 1);
            Corner(c + new Vector3(r, 0, -r), 1, 0);
            any = true;
        }
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
        return any;
    }

    /// <summary>Smoke puffs as quads facing the camera, shaded by the scene's light and faded into its fog.</summary>
    public bool Particles(List<ParticleEmitter> emitters, Camera camera, Color fogColor, Fog fog, Vector3 light)
    {
        bool any = false;
        var rot = camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var eye = camera.Transform.Position;
        Rl.Rlgl.SetTexture(blob.Id);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        foreach (var e in emitters)
        {
            if (!camera.SeesLayer(e.SceneObject.Layer)) continue;
            foreach (ref readonly var p in e.Particles)
            {
                float t = p.Progress;
                float half = e.SizeAt(t) * 0.5f;
                var col = e.ColorAt(t);
                col = new Color(col.R * light.X, col.G * light.Y, col.B * light.Z, col.A);
                col = Color.Lerp(col, fogColor.WithAlpha(col.A), fog.At(Vector3.Distance(eye, p.Position)));
                var (r, g, b, a) = col.ToBytes();
                if (a == 0) continue;
                var dx = right * half;
                var dy = up * half;
                Rl.Rlgl.CheckRenderBatchLimit(4);
                Rl.Rlgl.Color4ub(r, g, b, a);
                Corner(p.Position - dx + dy, 0, 0);
                Corner(p.Position - dx - dy, 0, 1);
                Corner(p.Position + dx - dy, 1, 1);
                Corner(p.Position + dx + dy, 1, 0);
                any = true;
            }
        }
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
        return any;
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rl.Rlgl.TexCoord2f(u, v);
        Rl.Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => UnloadTexture(blob);
}
