/*
 * Draws a street lamp from a place whose forward vector points along the arm, and tells through
 * HeadOf where its light starts. Both work from the same post height and arm reach, so light and
 * model move together when these change.
 */
using System.Numerics;
using TukTukTown.Game.World;

namespace TukTukTown.Game.World.Scenery;

/// <summary>A street lamp: base, post, an arm over the road, a glowing head and its pool of light.</summary>
public static class LampMesh
{
    /// <summary>
    /// At 5.4 m, HeadOf lands 5.05 m above the foot, 9 cm below the underside of the glowing glass.
    /// </summary>
    public const float PostHeight = 5.4f;
    public const float ArmReach = 1.4f;

    /// <summary>Where the light comes from, for a lamp standing at place.</summary>
    public static Vector3 HeadOf(TownPlace place) => place.Position + place.Forward * ArmReach + Vector3.UnitY * (PostHeight - 0.35f);

    public static void Add(SceneryBrush brush, TownPlace place)
    {
        var b = brush.Near;
        var d = brush.Detail;
        var p = place.Position;
        var f = place.Forward;
        LowPoly.BoxAt(d, p + new Vector3(0, 0.3f, 0), new Vector3(0.36f, 0.6f, 0.36f), SceneryColors.DarkSteel);
        LowPoly.BoxAt(b, p + new Vector3(0, PostHeight / 2, 0), new Vector3(0.14f, PostHeight, 0.14f), SceneryColors.DarkSteel);
        var armMid = p + f * (ArmReach / 2) + Vector3.UnitY * (PostHeight - 0.1f);
        // The arm is an unrotated box, so the place must face along X or Z.
        var armSize = MathF.Abs(f.X) > 0.5f ? new Vector3(ArmReach, 0.1f, 0.1f) : new Vector3(0.1f, 0.1f, ArmReach);
        LowPoly.BoxAt(d, armMid, armSize, SceneryColors.DarkSteel);
        var head = p + f * ArmReach + Vector3.UnitY * (PostHeight - 0.12f);
        var headSize = MathF.Abs(f.X) > 0.5f ? new Vector3(0.6f, 0.16f, 0.34f) : new Vector3(0.34f, 0.16f, 0.6f);
        LowPoly.BoxAt(d, head + new Vector3(0, 0.06f, 0), headSize + new Vector3(0.06f, 0, 0.06f), SceneryColors.DarkSteel);
        LowPoly.BoxAt(brush.Lamp, head - new Vector3(0, 0.06f, 0), headSize, SceneryColors.LampGlass);
        var foot = p + f * (ArmReach * 0.8f);
        // The pool's height comes from the pavement, not from the place, and the 4 cm on top keep
        // it from flickering against the surface.
        LowPoly.Disc(brush.LightPool, new Vector3(foot.X, TownMetrics.PavementHeight + 0.04f, foot.Z), 6f, 12, SceneryColors.Pool, SceneryColors.PoolRim);
    }
}
