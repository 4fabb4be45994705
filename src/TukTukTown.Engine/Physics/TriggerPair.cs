using Jitter2.LinearMath;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Physics;

/// <summary>
/// Two colliders that overlap, with the body objects that heard the enter: the exit goes to
/// the same objects even when a body has gone since.
/// </summary>
internal struct TriggerPair
{
    public Collider A;
    public Collider B;
    public SceneObject? BodyObjectA;
    public SceneObject? BodyObjectB;
    public int Stamp;

    // The shapes and poses of the last overlap test, in the order it was made.
    private ColliderShape? testedA, testedB;
    private JVector positionA, positionB;
    private JQuaternion orientationA, orientationB;

    /// <summary>Whether the two shapes stand exactly where the last test found them overlapping.</summary>
    public readonly bool Unmoved(ColliderShape a, ColliderShape b, in JVector pa, in JQuaternion oa, in JVector pb, in JQuaternion ob) =>
        a == testedA && b == testedB ? Same(pa, oa, pb, ob)
        : a == testedB && b == testedA && Same(pb, ob, pa, oa);

    private readonly bool Same(in JVector pa, in JQuaternion oa, in JVector pb, in JQuaternion ob) =>
        pa.Equals(positionA) && pb.Equals(positionB) && oa.Equals(orientationA) && ob.Equals(orientationB);

    public void Tested(ColliderShape a, ColliderShape b, in JVector pa, in JQuaternion oa, in JVector pb, in JQuaternion ob)
    {
        (testedA, testedB, positionA, orientationA, positionB, orientationB) = (a, b, pa, oa, pb, ob);
    }

    public static long Key(Collider a, Collider b) => Key(a.Id, b.Id);

    public static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
