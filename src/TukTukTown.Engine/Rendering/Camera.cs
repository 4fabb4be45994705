using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Rendering;

/// <summary>
/// A view of the scene from its object's pose, looking along the object's forward (-Z).
/// Cameras draw in ascending <see cref="Depth"/>, those with a target texture first.
/// </summary>
public sealed class Camera : Behaviour
{
    private float fieldOfView = 60f;
    private int renderEvery = 1;

    /// <summary>Vertical field of view in degrees (1..179).</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in metres.</summary>
    public float OrthographicSize { get; set; } = 10f;

    public ViewportRect Viewport { get; set; } = ViewportRect.Full;
    public int Depth { get; set; }

    /// <summary>The layers it draws, one bit per layer (see <see cref="Layers.Mask"/>).</summary>
    public int CullingMask { get; set; } = Layers.Everything;

    public CameraClear Clear { get; set; } = CameraClear.Sky;
    public Color BackgroundColor { get; set; } = new(0.2f, 0.22f, 0.25f);

    /// <summary>Whether the scene's fog shows in this view; a map from high above leaves it out.</summary>
    public bool Fog { get; set; } = true;

    /// <summary>The ambient light this view sees at least: a map stays readable in the night town.</summary>
    public Color MinimumAmbient { get; set; } = Color.Black;

    /// <summary>
    /// Draws every this many frames; its texture keeps the last picture between. A minimap
    /// that is redrawn every second frame looks the same and costs half.
    /// </summary>
    public int RenderEvery
    {
        get => renderEvery;
        set => renderEvery = Math.Max(1, value);
    }

    /// <summary>
    /// Layers whose content never moves. A texture camera looking straight down draws them once
    /// into a picture of their whole area (again only when they or the lighting change) and lays
    /// that under each frame, drawing only the rest: the minimap's town.
    /// </summary>
    public int StaticLayers { get; set; }

    /// <summary>Draws into this texture instead of the window (the minimap).</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The camera tagged "MainCamera", else the screen camera drawn first.</summary>
    public static Camera? Main => Runtime.Current.Rendering.MainCamera;

    /// <summary>The part of the target it draws into, in pixels from the top-left corner.</summary>
    public (int X, int Y, int Width, int Height) PixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            var v = Viewport;
            int x0 = (int)MathF.Round(Math.Clamp(v.X, 0, 1) * w);
            int y0 = (int)MathF.Round(Math.Clamp(v.Y, 0, 1) * h);
            int x1 = (int)MathF.Round(Math.Clamp(v.X + v.Width, 0, 1) * w);
            int y1 = (int)MathF.Round(Math.Clamp(v.Y + v.Height, 0, 1) * h);
            return (x0, y0, Math.Max(x1 - x0, 1), Math.Max(y1 - y0, 1));
        }
    }

    public (int Width, int Height) TargetSize
    {
        get
        {
            if (TargetTexture is { } t) return (t.Width, t.Height);
            var world = SceneObject.Runtime.Rendering;
            return (Math.Max(world.ScreenWidth, 1), Math.Max(world.ScreenHeight, 1));
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return (float)r.Width / r.Height;
        }
    }

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pos = Transform.Position;
            var rot = Transform.Rotation;
            return Matrix4x4.CreateLookAt(pos, pos + Vector3.Transform(-Vector3.UnitZ, rot), Vector3.Transform(Vector3.UnitY, rot));
        }
    }

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? OrthographicProjection(OrthographicSize * Aspect, OrthographicSize, NearClip, FarClip)
        : PerspectiveProjection(FieldOfView, Aspect, NearClip, FarClip);

    public Matrix4x4 ViewProjection => ViewMatrix * ProjectionMatrix;

    public Frustum Frustum => new(ViewProjection);

    /// <summary>A perspective projection with clip depth -1..1 (what OpenGL expects), row vectors.</summary>
    public static Matrix4x4 PerspectiveProjection(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    public static Matrix4x4 OrthographicProjection(float halfWidth, float halfHeight, float near, float far) => new(
        1f / halfWidth, 0, 0, 0,
        0, 1f / halfHeight, 0, 0,
        0, 0, -2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    /// <summary>
    /// Where a world point lands: x and y in pixels of the target from its top-left corner, z
    /// the distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjection);
        float depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        float w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        var r = PixelRect;
        float x = r.X + (clip.X / w * 0.5f + 0.5f) * r.Width;
        float y = r.Y + (0.5f - clip.Y / w * 0.5f) * r.Height;
        return new Vector3(x, y, depth);
    }

    /// <summary>The ray from the camera through a pixel of its target (top-left origin); the direction is unit length.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel)
    {
        var r = PixelRect;
        float nx = (pixel.X - r.X) / r.Width * 2f - 1f;
        float ny = 1f - (pixel.Y - r.Y) / r.Height * 2f;
        Matrix4x4.Invert(ViewProjection, out var inv);
        var a = Vector4.Transform(new Vector4(nx, ny, -1, 1), inv);
        var b = Vector4.Transform(new Vector4(nx, ny, 1, 1), inv);
        var near = new Vector3(a.X, a.Y, a.Z) / a.W;
        var far = new Vector3(b.X, b.Y, b.Z) / b.W;
        return (near, Vector3.Normalize(far - near));
    }

    /// <summary>Whether this camera draws objects of that layer.</summary>
    public bool SeesLayer(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    protected override void OnEnable() => SceneObject.Runtime.Rendering.Cameras.Add(this);
    protected override void OnDisable() => SceneObject.Runtime.Rendering.Cameras.Remove(this);
}
