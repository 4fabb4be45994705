using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's pose while enabled and active.</summary>
public sealed class MeshRenderer : Behaviour, ISlotted
{
    private Bounds worldBounds;
    private int boundsTransformVersion = -1;
    private int boundsMeshVersion = -1;
    private Mesh? boundsMesh;

    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>Never moves once built: <see cref="StaticBatch"/> may merge it with its neighbours.</summary>
    public bool IsStatic { get; set; }

    /// <summary>The mesh's box in the world, refreshed only when the object or the mesh changed.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh is null) return Bounds.Empty;
            if (boundsTransformVersion != Transform.Version || boundsMeshVersion != mesh.Version || boundsMesh != mesh)
            {
                worldBounds = mesh.Bounds.Transformed(Transform.LocalToWorld);
                boundsTransformVersion = Transform.Version;
                boundsMeshVersion = mesh.Version;
                boundsMesh = mesh;
            }
            return worldBounds;
        }
    }

    // Where the render world keeps it while enabled.
    private int renderSlot = -1;
    int ISlotted.Slot { get => renderSlot; set => renderSlot = value; }

    protected override void OnEnable() => SceneObject.Runtime.Rendering.AddRenderer(this);
    protected override void OnDisable() => SceneObject.Runtime.Rendering.RemoveRenderer(this);

    /// <summary>Adds a renderer to target, ready to draw.</summary>
    public static MeshRenderer Attach(SceneObject target, Mesh mesh, Material material, bool isStatic = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var r = target.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = isStatic;
        return r;
    }
}
