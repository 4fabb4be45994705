using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Vehicles;

namespace TukTukTown.Game.Career;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// Turns the on-foot follow camera with a horizontal drag. It sits on the drag area of the
/// screen; once the player has turned it, the camera stops swinging back behind the driver.
/// </summary>
public sealed class CameraRotation : Behaviour, IDragHandler
{
    /// <summary>Degrees per pixel of drag and second of physics step.</summary>
    public const float Sensitivity = 5f;

    public OrbitCamera followCamera = null!;
    public OrbitCamera? orbitBody;

    protected override void OnStart() => orbitBody = followCamera;

    public void OnDrag(PointerEvent e) => RotateCamera(true);

    public void RotateCamera(bool Check)
    {
        if (!Check || orbitBody is null) return;
        var pointer = Input.TouchCount > 0 ? Input.GetTouch(0) : Input.GetPointer(0);
        orbitBody.HorizontalAngle += pointer.Delta.X * Clock.FixedDeltaTime * Sensitivity;
        orbitBody.RecenterToTargetHeading = false;
    }
}
