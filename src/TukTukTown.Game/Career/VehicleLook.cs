using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Vehicles;

namespace TukTukTown.Game.Career;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The player's hand on the chase camera: the look back while its key is held, and a free orbit
/// round the vehicle with a drag or the right stick while the vehicle stands. Once the vehicle
/// moves, the view eases back behind it. It sits on a see-through area under the HUD, so a drag
/// that starts on a button, or under an open panel, never turns the view.
/// </summary>
public sealed class VehicleLook : Behaviour, IDragHandler
{
    /// <summary>Below this speed (km/h) the vehicle stands and the view may be turned.</summary>
    public const float StandingSpeed = 1f;

    /// <summary>Degrees per pixel of a drag, and per second of the right stick held over.</summary>
    public const float DragDegreesPerPixel = 0.3f;
    public const float StickDegreesPerSecond = 120f;

    /// <summary>How quickly a moving vehicle brings the view back behind it, per second.</summary>
    public const float ReturnRate = 2.5f;

    public VehicleCamera vehicleCamera = null!;

    protected override void OnStart()
    {
        if (vehicleCamera is null) throw new InvalidOperationException($"{SceneObject.Path}: VehicleLook needs vehicleCamera");
    }

    public void OnDrag(PointerEvent e)
    {
        if (Standing) vehicleCamera.OrbitAngle = Wrap(vehicleCamera.OrbitAngle - e.Delta.X * DragDegreesPerPixel);
    }

    protected override void OnUpdate()
    {
        var cam = vehicleCamera;
        cam.LookBack = cam.SceneObject.ActiveInHierarchy && ViewKeys.LookBackHeld;
        float dt = Clock.DeltaTime;
        if (Standing)
        {
            // The stick to the right swings the view round to the right, as the drag does.
            cam.OrbitAngle = Wrap(cam.OrbitAngle - Input.RightStick.X * StickDegreesPerSecond * dt);
        }
        else if (cam.OrbitAngle != 0)
        {
            cam.OrbitAngle *= MathF.Exp(-ReturnRate * dt);
            if (MathF.Abs(cam.OrbitAngle) < 0.05f) cam.OrbitAngle = 0;
        }
    }

    private bool Standing => vehicleCamera.SceneObject.ActiveInHierarchy && vehicleCamera.Target is { IsDestroyed: false } car && car.Speed < StandingSpeed;

    private static float Wrap(float degrees) => ((degrees + 180f) % 360f + 360f) % 360f - 180f;
}
