using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Physics;

/// <summary>
/// The one physics world of a runtime, shared by every loaded scene. Each fixed step: attach
/// what changed, push moved kinematic bodies and static colliders, gravity and drag, the solver
/// step, dynamic poses back into transforms, then trigger events.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly List<Rigidbody> bodies = [];
    // With each its transform and the version it was placed at: the step's look for moved ones
    // then reads one list instead of each of the town's 1500 colliders and objects.
    private readonly List<(Collider Collider, Transform Transform, int Version)> staticColliders = [];
    private readonly List<Collider> pending = [];
    private readonly List<Rigidbody> massDirty = [];
    private readonly List<Collider> scratch = [];
    private World? world;
    private int nextColliderId;

    internal PhysicsWorld()
    {
    }

    /// <summary>Acceleration of every body that uses gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    public int BodyCount => bodies.Count;
    public int StaticColliderCount => staticColliders.Count;
    public int TriggerCount => fixedTriggers.Count + bodyTriggers.Count;

    private Task<World>? early;

    // Made on first use (most runs of the harness never touch physics), or on a worker by CreateEarly.
    internal World Jitter => world ??= TakeEarly() ?? CreateWorld();

    /// <summary>
    /// Makes the library's world on a worker now, so that the first scene with colliders does not
    /// pay for its buffers and first-time code (about 10 ms of the menu's first frame).
    /// </summary>
    public void CreateEarly()
    {
        if (world is null && early is null) early = Task.Run(CreateWarmWorld);
    }

    /// <summary>The world made early, waited for if still on its way; null when none was asked for or it failed.</summary>
    private World? TakeEarly()
    {
        if (early is not { } task) return null;
        early = null;
        try
        {
            return task.GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            Log.Warn($"The physics world could not be made ahead, it is made now: {ex.Message}");
            return null;
        }
    }

    private static World CreateWarmWorld()
    {
        var w = CreateWorld();
        // Attach and drop a few static bodies: what the town's first attach would otherwise compile.
        var box = new Jitter2.Collision.Shapes.BoxShape(1, 1, 1);
        var warm = new RigidBody[64];
        for (int i = 0; i < warm.Length; i++)
        {
            var b = warm[i] = w.CreateRigidBody();
            b.AddShape(new Jitter2.Collision.Shapes.TransformedShape(box, JVector.Zero, JMatrix.Identity), MassInertiaUpdateMode.Preserve);
            b.MotionType = MotionType.Static;
            b.Position = new JVector(i * 3, -1000, 0);
        }
        foreach (var b in warm) w.Remove(b);
        return w;
    }

    private static World CreateWorld()
    {
        var w = new World
        {
            // Only the static colliders sleep (they never move by themselves): awake, each of the
            // town's 1500 was integrated, boxed and checked every step. Bodies stay awake (NeverSleeps).
            AllowDeactivation = true,
            // Gravity is ours, so that each body can switch it and it comes before drag.
            Gravity = JVector.Zero,
            BroadPhaseFilter = new SolverPairFilter(),
        };
        w.DynamicTree.Filter = SolverPairFilter.MayEverTouch;
        return w;
    }

    // ---- registration ----

    internal void Register(Collider c)
    {
        if (c.Id == 0) c.Id = ++nextColliderId;
        c.Registered = true;
        // Attached ahead and not moved since: it is in the world as it should be.
        if (c.AttachedAhead)
        {
            c.AttachedAhead = false;
            if (c.StaticBody is not null && c.Transform.Version == c.StaticVersion) return;
        }
        MarkPending(c);
    }

    internal void Unregister(Collider c)
    {
        Detach(c);
        c.Registered = false;
        if (c.Pending)
        {
            c.Pending = false;
            pending.Remove(c);
        }
    }

    internal void MarkPending(Collider c)
    {
        if (c.Pending || !c.Registered) return;
        c.Pending = true;
        pending.Add(c);
    }

    internal void MarkMassDirty(Rigidbody rb)
    {
        if (rb.MassDirty) return;
        rb.MassDirty = true;
        massDirty.Add(rb);
    }

    internal void Add(Rigidbody rb)
    {
        var b = Jitter.CreateRigidBody();
        b.Tag = rb;
        b.Damping = (0, 0);
        b.AffectedByGravity = false;
        b.Friction = rb.Friction;
        b.EnableCcd = rb.ContinuousCollision;
        b.DeactivationTime = NeverSleeps;
        var (position, rotation) = BodyPose(rb);
        b.Position = position;
        b.Orientation = rotation;
        b.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AllowedMotion = Rigidbody.ToAllowedMotion(rb.Constraints);
        if (!rb.IsKinematic)
        {
            var (linear, angular) = rb.StoredVelocity;
            b.Velocity = linear;
            b.AngularVelocity = angular;
        }
        rb.Body = b;
        rb.PoseVersion = rb.Transform.Version;
        rb.HoldStill();
        bodies.Add(rb);
        MarkMassDirty(rb);
        ClaimColliders(rb.Transform, rb);
    }

    // A body that slept would miss the game's pushes and forces until something woke it; a
    // vehicle at a stop must pull away as it always has.
    private static readonly TimeSpan NeverSleeps = TimeSpan.MaxValue;

    internal void Remove(Rigidbody rb)
    {
        var b = rb.Body;
        if (b is null) return;
        scratch.Clear();
        scratch.AddRange(rb.Colliders);
        foreach (var c in scratch)
        {
            Detach(c);
            MarkPending(c);
        }
        scratch.Clear();
        world!.Remove(b);
        rb.Body = null;
        rb.ClearStoredVelocity();
        bodies.Remove(rb);
    }

    /// <summary>A body that appears takes over the colliders below it that belonged to a body further up or were static.</summary>
    private void ClaimColliders(Transform t, Rigidbody rb)
    {
        var comps = t.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Rigidbody other && other != rb && other.Body is not null) return;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Collider c && c.Registered && c.Body != rb)
            {
                Detach(c);
                MarkPending(c);
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) ClaimColliders(children[i], rb);
    }

    /// <summary>Attaches what was enabled or changed since the last call. Runs before each step and each query.</summary>
    internal void Sync()
    {
        if (pending.Count > 0)
        {
            for (int i = 0; i < pending.Count; i++)
            {
                var c = pending[i];
                c.Pending = false;
                if (!c.Registered) continue;
                Detach(c);
                Attach(c);
            }
            pending.Clear();
        }
        if (massDirty.Count > 0)
        {
            foreach (var rb in massDirty)
            {
                rb.MassDirty = false;
                if (rb.Body is not null) rb.Body.SetMassInertia(rb.Mass);
            }
            massDirty.Clear();
        }
    }

    private void Attach(Collider c)
    {
        var rb = FindBody(c.Transform);
        var scale = Abs(c.Transform.LossyScale);
        Jitter2.Collision.Shapes.RigidBodyShape inner;
        try
        {
            inner = c.CreateShape(scale);
        }
        catch (ArgumentException ex)
        {
            Log.Error($"{c.SceneObject.Path}/{c.GetType().Name} has no usable shape at scale {scale}: {ex.Message}");
            return;
        }
        c.BuiltScale = scale;
        if (rb is not null)
        {
            var (bodyPosition, bodyRotation) = BodyPose(rb);
            var inverse = Quaternion.Inverse(bodyRotation);
            var worldCenter = c.Transform.TransformPoint(c.Center);
            var offset = Vector3.Transform(worldCenter - bodyPosition, inverse);
            var rotation = inverse * c.Transform.Rotation * c.ShapeRotation;
            var shape = new ColliderShape(inner, offset, JMatrix.CreateFromQuaternion(rotation), c);
            rb.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            rb.Colliders.Add(c);
            movingShapesVersion++;
            c.Body = rb;
            c.Shape = shape;
            MarkMassDirty(rb);
        }
        else
        {
            var b = Jitter.CreateRigidBody();
            // Static and in place before the shape goes in: the shape's bounds enter the tree once.
            b.MotionType = MotionType.Static;
            b.DeactivationTime = TimeSpan.Zero;
            b.Position = c.Transform.Position;
            b.Orientation = c.Transform.Rotation;
            var shape = new ColliderShape(inner, c.Center * scale, JMatrix.CreateFromQuaternion(c.ShapeRotation), c);
            b.AddShape(shape, MassInertiaUpdateMode.Preserve);
            // Static friction 0 leaves it to the moving body (the larger of two values applies).
            b.Friction = 0;
            b.Tag = c;
            c.StaticBody = b;
            c.StaticVersion = c.Transform.Version;
            c.Shape = shape;
            c.StaticIndex = staticColliders.Count;
            staticShapesVersion++;
            staticColliders.Add((c, c.Transform, c.StaticVersion));
        }
        if (c.IsTrigger) AddTrigger(c);
    }

    private void Detach(Collider c)
    {
        var shape = c.Shape;
        if (shape is null) return;
        if (c.Body is { } rb)
        {
            rb.Body?.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            rb.Colliders.Remove(c);
            movingShapesVersion++;
            MarkMassDirty(rb);
            c.Body = null;
        }
        if (c.StaticBody is { } sb)
        {
            world!.Remove(sb);
            RemoveStatic(c);
            c.StaticBody = null;
        }
        if (shape.IsTrigger) RemoveTrigger(c);
        c.Shape = null;
    }

    private void RemoveStatic(Collider c)
    {
        // The last takes its place.
        int i = c.StaticIndex, last = staticColliders.Count - 1;
        if (i != last)
        {
            staticColliders[i] = staticColliders[last];
            staticColliders[i].Collider.StaticIndex = i;
        }
        staticColliders.RemoveAt(last);
        c.StaticIndex = -1;
        staticShapesVersion++;
    }

    /// <summary>The nearest rigid body in the world at or above t.</summary>
    private static Rigidbody? FindBody(Transform? t) => BodyAbove(t, inWorldOnly: true);

    /// <summary>The nearest rigid body at or above t: one in the world, or any enabled one (awake or not).</summary>
    private static Rigidbody? BodyAbove(Transform? t, bool inWorldOnly)
    {
        for (; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && (inWorldOnly ? rb.Body is not null : rb.Enabled)) return rb;
        }
        return null;
    }

    private static (Vector3 Position, Quaternion Rotation) BodyPose(Rigidbody rb)
    {
        var t = rb.Transform;
        var rotation = t.Rotation;
        return (t.Position + Offset(rb.CenterOfMass, rotation), rotation);
    }

    // Rotating a zero vector is not exactly zero in System.Numerics; a frozen axis must stay exact.
    private static Vector3 Offset(Vector3 local, Quaternion rotation) =>
        local == Vector3.Zero ? Vector3.Zero : Vector3.Transform(local, rotation);

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    // ---- the step ----

    internal void Step(float dt)
    {
        if (world is null && pending.Count == 0) return;
        if (Timing is { } timing)
        {
            TimedStep(timing, dt);
            return;
        }
        Sync();
        PushPoses(dt);
        Integrate(dt);
        Jitter.Step(dt, false);
        PullPoses();
        UpdateTriggers();
    }

    private void PushPoses(float dt)
    {
        foreach (var rb in bodies)
        {
            var t = rb.Transform;
            var b = rb.Body!;
            if (t.Version == rb.PoseVersion)
            {
                if (rb.IsKinematic && rb.KinematicMoving)
                {
                    b.Velocity = JVector.Zero;
                    b.AngularVelocity = JVector.Zero;
                    rb.KinematicMoving = false;
                }
                continue;
            }
            var (position, rotation) = BodyPose(rb);
            rb.PoseVersion = t.Version;
            if (rb.IsKinematic && Glide(b, position, rotation, dt))
            {
                rb.KinematicMoving = true;
                continue;
            }
            Place(rb, position, rotation);
        }
        var statics = CollectionsMarshal.AsSpan(staticColliders);
        for (int i = 0; i < statics.Length; i++)
        {
            ref var entry = ref statics[i];
            var t = entry.Transform;
            if (t.Version == entry.Version) continue;
            var c = entry.Collider;
            c.StaticVersion = entry.Version = t.Version;
            if (Abs(t.LossyScale) != c.BuiltScale)
            {
                MarkPending(c);
                continue;
            }
            c.StaticBody!.Position = t.Position;
            c.StaticBody.Orientation = t.Rotation;
            staticShapesVersion++;
            if (c.FixedTrigger >= 0) BoxFixedTrigger(c.FixedTrigger);
        }
        // Rescaled static colliders rebuild before the step.
        Sync();
    }

    /// <summary>
    /// Moves a kinematic body to its transform over the coming step by velocity rather than by a
    /// jump: the solver then pushes what it meets at the speed it really moves, keeps its
    /// contacts, and skips rebuilding its bounds. Long jumps (a respawn) are left to teleport.
    /// </summary>
    private static bool Glide(RigidBody b, Vector3 position, Quaternion rotation, float dt)
    {
        Vector3 from = b.Position;
        var delta = position - from;
        if (delta.LengthSquared() > GlideLimit * GlideLimit) return false;
        Quaternion current = b.Orientation;
        var turn = rotation * Quaternion.Conjugate(current);
        if (turn.W < 0) turn = Quaternion.Negate(turn);
        float half = MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        if (2 * half > GlideTurnLimit) return false;
        float sin = MathF.Sin(half);
        var axis = sin > 1e-6f ? new Vector3(turn.X, turn.Y, turn.Z) / sin : Vector3.Zero;
        b.Velocity = delta / dt;
        b.AngularVelocity = axis * (2 * half / dt);
        return true;
    }

    private const float GlideLimit = 2f;

    /// <summary>
    /// A dynamic body the game moved takes that pose at once, so that forces applied before the
    /// next step act at the new place (a wheel's push at the respawn point with the body still
    /// hundreds of metres away turned it over).
    /// </summary>
    internal void SyncMoved(Rigidbody rb)
    {
        var b = rb.Body;
        if (b is null || rb.IsKinematic || rb.Transform.Version == rb.PoseVersion) return;
        var (position, rotation) = BodyPose(rb);
        rb.PoseVersion = rb.Transform.Version;
        Place(rb, position, rotation);
    }

    /// <summary>Moves a body to a pose; a jump further than a glide is a teleport and leaves it at rest.</summary>
    private static void Place(Rigidbody rb, Vector3 position, Quaternion rotation)
    {
        var b = rb.Body!;
        bool jump = ((Vector3)b.Position - position).LengthSquared() > GlideLimit * GlideLimit;
        b.Position = position;
        b.Orientation = rotation;
        if (rb.IsKinematic || jump)
        {
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
        }
        // Setting the pose drops the body's cached contacts too; this also covers a pose set directly.
        b.ClearContactCache();
        if (jump) rb.Teleports++;
        // Moved by the game: show it where it was put, not on the way there.
        rb.HoldStill();
    }
    private const float GlideTurnLimit = 0.5f;

    private void Integrate(float dt)
    {
        JVector g = Gravity;
        foreach (var rb in bodies)
        {
            if (rb.IsKinematic) continue;
            var b = rb.Body!;
            var v = b.Velocity;
            if (rb.UseGravity) v += g * dt;
            v *= 1f / (1f + dt * rb.Drag);
            b.Velocity = v;
            b.AngularVelocity *= 1f / (1f + dt * rb.AngularDrag);
        }
    }

    private void PullPoses()
    {
        foreach (var rb in bodies)
        {
            if (rb.IsKinematic) continue;
            var b = rb.Body!;
            Quaternion rotation = b.Orientation;
            Vector3 position = (Vector3)b.Position - Offset(rb.CenterOfMass, rotation);
            rb.PreviousPosition = rb.StepPosition;
            rb.PreviousRotation = rb.StepRotation;
            rb.StepPosition = position;
            rb.StepRotation = rotation;
            var t = rb.Transform;
            t.SetPositionAndRotation(position, rotation);
            rb.PoseVersion = t.Version;
        }
    }

    /// <summary>Places interpolating bodies at the given share (0..1) of the way from their previous step to their last.</summary>
    internal void Interpolate(float share)
    {
        share = Math.Clamp(share, 0, 1);
        foreach (var rb in bodies)
        {
            if (!rb.Interpolate || rb.IsKinematic) continue;
            var t = rb.Transform;
            if (t.Version != rb.PoseVersion) continue;
            t.SetPositionAndRotation(
                Vector3.Lerp(rb.PreviousPosition, rb.StepPosition, share),
                Quaternion.Slerp(rb.PreviousRotation, rb.StepRotation, share));
            rb.PoseVersion = t.Version;
        }
    }

    public void Dispose()
    {
        world ??= TakeEarly();
        world?.Dispose();
        world = null;
    }
}
