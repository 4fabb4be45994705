using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Garage;

#pragma warning disable IDE1006 // fields keep the names the showroom's wiring uses

/// <summary>
/// Frames the vehicle on the platform from the front and a little above, drawing back for a
/// big one, and keeps it left of centre so the upgrade panel on the right never covers it.
/// </summary>
public sealed class ShowroomCamera : Behaviour
{
    public Garage garage = null!;
    public Vector3 platformCentre;

    /// <summary>From the platform towards the camera.</summary>
    public Vector3 viewDirection = Vector3.Normalize(new Vector3(0.55f, 0.22f, -1f));

    /// <summary>Sideways share of the distance the view is aimed past the vehicle.</summary>
    public float leftShift = 0.2f;

    public float easeRate = 3f;

    private float distance;

    protected override void OnStart()
    {
        if (garage is null) throw new InvalidOperationException($"{SceneObject.Path}: {nameof(ShowroomCamera)}.{nameof(garage)} is not wired");
    }

    protected override void OnLateUpdate()
    {
        float radius = Size(garage.Shown);
        float wanted = 3f + radius * 3.2f;
        distance = distance <= 0 ? wanted : distance + (wanted - distance) * Math.Clamp(easeRate * Clock.DeltaTime, 0, 1);
        var focus = platformCentre + new Vector3(0, 0.8f + radius * 0.3f, 0);
        var eye = focus + viewDirection * distance;
        var look = Vector3.Normalize(focus - eye);
        var right = Vector3.Normalize(Vector3.Cross(look, Vector3.UnitY));
        var aim = focus + right * (distance * leftShift);
        Transform.SetPositionAndRotation(eye, Transform.LookRotation(aim - eye, Vector3.UnitY));
    }

    /// <summary>The vehicle's footprint, read from its shadow.</summary>
    private static float Size(SceneObject vehicle) => vehicle.GetComponent<BlobShadow>()?.Radius ?? 1.5f;
}
