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

    public static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
