using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Navigation;

namespace TukTukTown.Game.Career;

public sealed partial class Manager
{
    /// <summary>How far the other lane of a street lies to the right of a vehicle in its lane, metres; 0 keeps every start as it is.</summary>
    public float oppositeLaneOffset;

    // The first stretch of the route that says which way to set off.
    private const float FirstLegMetres = 8f;
    private NavPath? facingPath;

    /// <summary>
    /// A vehicle about to set off facing away from its first pickup is turned into the street's
    /// other lane, facing the route, when the route from there really leads on ahead: a U-turn
    /// in a narrow street should not be the first thing a level asks.
    /// </summary>
    public void FaceAlongRoute(Vector3 target)
    {
        if (oppositeLaneOffset <= 0 || gpsHandler is not GpsHandler { navMesh: { } mesh }) return;
        var t = CurrentTukTuk.Transform;
        if (FirstLeg(mesh, t.Position, target, t.Forward) > -0.5f) return;
        var turned = t.Position + t.Right * oppositeLaneOffset;
        var back = t.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        if (FirstLeg(mesh, turned, target, -t.Forward) < 0.7f) return;
        FadeImage(true);
        PlaceVehicle(turned, back);
        vehicleCamera.Snap();
    }

    /// <summary>How well the route's first stretch lines up with a heading (1 straight ahead, -1 behind); 1 without a route.</summary>
    private float FirstLeg(NavMesh mesh, Vector3 from, Vector3 target, Vector3 forward)
    {
        facingPath ??= new NavPath();
        mesh.CalculatePath(from, target, NavAreas.Vehicles, facingPath);
        var corners = facingPath.Corners;
        for (int i = 1; i < corners.Length; i++)
        {
            var leg = corners[i] - from;
            leg.Y = 0;
            if (leg.Length() < FirstLegMetres && i < corners.Length - 1) continue;
            if (leg.LengthSquared() < 1e-4f) return 1;
            return Vector3.Dot(Vector3.Normalize(leg), Vector3.Normalize(forward with { Y = 0 }));
        }
        return 1;
    }
}
