/*
 * Holds one scene object's local position, rotation and scale, and derives its world pose from the
 * chain of parents. The local setters go through Changed, which raises the version and marks the
 * cached world matrix stale here and in the descendants; LocalToWorld rebuilds it on the next
 * read, parents first. A stale transform has only stale descendants, so marking can stop at one
 * already stale. SetParent rewires the tree and keeps the scene's roots and the object's activity
 * in step with it.
 */
using System.Numerics;

namespace TukTukTown.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. Right-handed,
/// Y up; an object's forward is -Z, its right +X.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private readonly List<Transform> children = [];
    /// <summary>
    /// Identity fits the default local values, so a new transform starts out clean.
    /// </summary>
    private Matrix4x4 world = Matrix4x4.Identity;
    private bool worldDirty;
    private int version;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;
    public Transform Root => parent?.Root ?? this;

    /// <summary>Rises whenever this transform or an ancestor moves; lets caches skip unchanged objects.</summary>
    public int Version => version;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Changed(); } }
    /// <summary>
    /// Normalised on each write, so rounding does not pile up when a rotation is built from the
    /// last one, as in Rotate.
    /// </summary>
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); Changed(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Changed(); } }

    /// <summary>Local rotation as Euler angles in degrees (X pitch, Y yaw, Z roll; applied Z, X, Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty) RefreshWorld();
            return world;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The right factor of a quaternion product applies first: local, then parent. Following
        // the chain keeps scale out of the result.
        get => parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>
    /// Multiplied per axis without regard to rotation, so only approximate for a rotated child of
    /// an unevenly scaled parent.
    /// </summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(point, inv);
    }

    /// <summary>Turns the object so that its forward points at target.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // Closer than about 1e-6 there is no usable direction, so the rotation stays.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(dir, up);
    }

    /// <summary>The rotation whose forward (-Z) is along direction.</summary>
    public static Quaternion LookRotation(Vector3 direction, Vector3 up)
    {
        var f = Vector3.Normalize(direction);
        var r = Vector3.Cross(f, up);
        // With direction along up the cross product vanishes, so an axis not parallel to f
        // replaces up: looking straight down, f = (0,-1,0) takes X and r becomes (0,0,1).
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(f, Math.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(r, f);
        // Vectors are rows here, so each row is where a local axis ends up; Z gets -f because
        // forward is -Z.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            -f.X, -f.Y, -f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Rotates about the world axis by degrees.</summary>
    public void Rotate(Vector3 axis, float degrees) =>
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f) * Rotation;

    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent) return;
        // A cycle would make Root and the matrix refresh recurse without end, so it is refused
        // before anything changes.
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"{SceneObject.Name} cannot be parented to its own descendant");
        // World pose, activity and root depend on the old parent chain, so they are read before it
        // is cut.
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;
        var oldRoot = Root.SceneObject;
        parent?.children.Remove(this);
        if (parent is null) SceneObject.Scene?.RemoveRoot(SceneObject);
        parent = newParent;
        if (parent is null)
        {
            (oldRoot.Scene ?? SceneObject.Runtime.Scenes.DefaultSceneForNewObjects()).AddRoot(SceneObject);
        }
        else
        {
            parent.children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        // The fields are set directly so that Changed runs once, below. A world scale of 1 under a
        // parent scaled by 2 becomes a local 0.5.
        if (keepWorldPose)
        {
            localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            localRotation = parent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Needed even when the local values are untouched, since a new parent alone can move the
        // object.
        Changed();
        SceneObject.Runtime.Lifecycle.HierarchyActivityMaybeChanged(SceneObject, wasActive);
    }

    /// <summary>
    /// An axis scaled to almost zero cannot be divided out; the world scale is kept instead of an
    /// infinite one.
    /// </summary>
    private static float Div(float a, float b) => Math.Abs(b) < 1e-8f ? a : a / b;

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? SceneObject.Scene?.RootIndex(SceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            SceneObject.Scene?.SetRootIndex(SceneObject, index);
            return;
        }
        // Removed first, so the index counts the remaining siblings: with three children,
        // int.MaxValue clamps to 2 and appends.
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    /// <summary>A descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // Each part is matched against direct children only, and the first match is final: a later
        // sibling of the same name is not tried.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.SceneObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Also true for the transform itself, as the walk starts there.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.parent) if (p == other) return true;
        return false;
    }

    internal void DetachFromParent()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    private void Changed()
    {
        version++;
        if (worldDirty) return;
        MarkDirty();
    }

    private void MarkDirty()
    {
        worldDirty = true;
        foreach (var c in children)
        {
            c.version++;
            if (!c.worldDirty) c.MarkDirty();
        }
    }

    private void RefreshWorld()
    {
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        // Row vectors apply the left matrix first, hence local before parent. Reading the parent's
        // property refreshes stale ancestors too, so a clean transform has clean ancestors.
        world = parent is null ? local : local * parent.LocalToWorld;
        worldDirty = false;
    }
}
