/*
 * Compiles the scene shader into two GPU programs that share a vertex stage, and switches between
 * them surface by surface. For each view, SetCamera and SetLights load the values all its surfaces
 * share. For each surface the order is UseLamps, then SetSurface, then reading Material for the
 * draw, because the last two act on whichever build is current. Each Program remembers the glow
 * and mode it last uploaded, so switching builds does not upset the other's record.
 */
using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop.Rendering;

/// <summary>
/// The scene shader in its two builds (with the lamps' loop and without), their uniforms, and
/// the library material that carries the build in use. The camera's uniforms go to both.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// Both builds compile during construction, so the window's graphics context must already
    /// exist.
    /// </summary>
    private readonly Program plain = new(Shaders.LitVertex, Shaders.Fragment(pointLights: false));
    private readonly Program lamps = new(Shaders.LitVertex, Shaders.Fragment(pointLights: true));
    private Program current;

    public LitShader() => current = plain;

    /// <summary>The material of the build picked last by <see cref="UseLamps"/>.</summary>
    public Rl.Material Material => current.Material;

    /// <summary>Picks the build with the lamps' loop (a surface some lamp reaches) or the plain one.</summary>
    public void UseLamps(bool on) => current = on ? lamps : plain;

    /// <summary>
    /// Uniform values belong to one GPU program, and the build can change between two surfaces of a
    /// view, so loading only the current one would leave the other with an old camera.
    /// </summary>
    public void SetCamera(Vector3 eye, Vector3 sunDir, Vector3 sun, Vector3 ambientLight, Vector3 fogColor, Fog fog)
    {
        plain.SetCamera(eye, sunDir, sun, ambientLight, fogColor, fog);
        lamps.SetCamera(eye, sunDir, sun, ambientLight, fogColor, fog);
    }

    public void SetLights(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> colors, ReadOnlySpan<float> ranges) =>
        lamps.SetLights(positions, colors, ranges);

    /// <summary>Sets what differs between surfaces on the build in use; skips uniforms that already hold the value.</summary>
    public void SetSurface(Engine.Rendering.Color color, Vector3 glow, SurfaceMode mode) => current.SetSurface(color, glow, mode);

    public void Dispose()
    {
        plain.Dispose();
        lamps.Dispose();
    }

    private sealed unsafe class Program : IDisposable
    {
        private readonly Rl.Shader shader;
        /// <summary>
        /// A name the linked program does not use gets location -1, and OpenGL ignores writes
        /// there, so both builds can share this list.
        /// </summary>
        private readonly int viewPos, toSun, sunColor, ambient, emission, unlit, lightCount, lightPos, lightColor, lightRange, fogColor, fogDensity, fogRamp;
        private Rl.Material material;
        /// <summary>
        /// Starting at -1 in all three components makes the first SetSurface upload even a zero
        /// glow; lastUnlit starts at -1 for the same reason.
        /// </summary>
        private Vector3 lastEmission = new(-1);
        private int lastUnlit = -1;

        public Program(string vertex, string fragment)
        {
            shader = LoadShaderFromMemory(vertex, fragment);
            if (!IsShaderValid(shader)) throw new InvalidOperationException("The scene shader did not compile (GLSL 330 is needed)");
            viewPos = Loc("viewPos");
            toSun = Loc("toSun");
            sunColor = Loc("sunColor");
            ambient = Loc("ambient");
            emission = Loc("emission");
            unlit = Loc("unlit");
            lightCount = Loc("lightCount");
            lightPos = Loc("lightPos");
            lightColor = Loc("lightColor");
            lightRange = Loc("lightRange");
            fogColor = Loc("fogColor");
            fogDensity = Loc("fogDensity");
            fogRamp = Loc("fogRamp");
            material = LoadMaterialDefault();
            material.Shader = shader;
        }

        public Rl.Material Material => material;

        private int Loc(string name) => GetShaderLocation(shader, name);

        public void SetCamera(Vector3 eye, Vector3 sunDir, Vector3 sun, Vector3 ambientLight, Vector3 fog, Fog density)
        {
            SetShaderValue(shader, viewPos, eye, Rl.ShaderUniformDataType.Vec3);
            // Flipped to point from the surface towards the sun: light travelling along (0, -1, 0)
            // is sent as (0, 1, 0).
            SetShaderValue(shader, toSun, -sunDir, Rl.ShaderUniformDataType.Vec3);
            SetShaderValue(shader, sunColor, sun, Rl.ShaderUniformDataType.Vec3);
            SetShaderValue(shader, ambient, ambientLight, Rl.ShaderUniformDataType.Vec3);
            SetShaderValue(shader, fogColor, fog, Rl.ShaderUniformDataType.Vec3);
            SetShaderValue(shader, fogDensity, density.Density, Rl.ShaderUniformDataType.Float);
            SetShaderValue(shader, fogRamp, new Vector2(density.RampStart, density.Ramp), Rl.ShaderUniformDataType.Vec2);
        }

        /// <summary>
        /// The count comes from positions alone, and the uploads read that many entries through raw
        /// pointers, so colors and ranges must be at least as long.
        /// </summary>
        public void SetLights(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> colors, ReadOnlySpan<float> ranges)
        {
            int n = positions.Length;
            // Sent before the early return, so a count of zero switches off the lamps of the
            // previous view.
            SetShaderValue(shader, lightCount, n, Rl.ShaderUniformDataType.Int);
            if (n == 0) return;
            fixed (Vector3* p = positions) SetShaderValueV(shader, lightPos, p, Rl.ShaderUniformDataType.Vec3, n);
            fixed (Vector3* c = colors) SetShaderValueV(shader, lightColor, c, Rl.ShaderUniformDataType.Vec3, n);
            fixed (float* r = ranges) SetShaderValueV(shader, lightRange, r, Rl.ShaderUniformDataType.Float, n);
        }

        public void SetSurface(Engine.Rendering.Color color, Vector3 glow, SurfaceMode mode)
        {
            // The colour is no cached uniform: DrawMesh reads it from the albedo map at draw time,
            // so it is simply stored on each call.
            material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = color.ToRl();
            // Two surfaces in a row with equal glow cost one upload. This holds only while
            // emission is written nowhere else without updating lastEmission.
            if (glow != lastEmission)
            {
                SetShaderValue(shader, emission, glow, Rl.ShaderUniformDataType.Vec3);
                lastEmission = glow;
            }
            int u = (int)mode;
            if (u != lastUnlit)
            {
                SetShaderValue(shader, unlit, u, Rl.ShaderUniformDataType.Int);
                lastUnlit = u;
            }
        }

        public void Dispose()
        {
            // The material owns the shader: unloading it frees both.
            UnloadMaterial(material);
        }
    }
}
