using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.Garage;

#pragma warning disable IDE1006 // fields keep the names the showroom's wiring uses

/// <summary>
/// Spins its object about its own up axis by the pointer's sideways travel, then lets the
/// spin run on and slow down. Only the showroom's drag area feeds it.
/// </summary>
public sealed class DragRotateObject : Behaviour
{
    /// <summary>Degrees per pixel of sideways pointer travel.</summary>
    public float rotationSpeed = 0.5f;

    /// <summary>How fast the spin dies: degrees per frame lost per second.</summary>
    public float rotationDamping = 6f;

    public float _rotationVelocity;
    public bool _dragged;

    public void OnBeginDrag(PointerEvent eventData) => _dragged = true;

    public void OnEndDrag(PointerEvent eventData) => _dragged = false;

    /// <summary>A drag to the right turns the object left seen from above, so the side facing the viewer follows the pointer.</summary>
    public void OnDrag(PointerEvent eventData)
    {
        _rotationVelocity = eventData.Delta.X * rotationSpeed;
        Turn(_rotationVelocity);
    }

    protected override void OnUpdate()
    {
        if (_dragged || MathF.Abs(_rotationVelocity) < 8 * float.Epsilon) return;
        float step = Clock.DeltaTime * rotationDamping;
        // A spin smaller than one step stops instead of flipping back and forth about zero.
        if (MathF.Abs(_rotationVelocity) <= step)
        {
            _rotationVelocity = 0;
            return;
        }
        _rotationVelocity -= MathF.CopySign(step, _rotationVelocity);
        Turn(_rotationVelocity);
    }

    /// <summary>Degrees to the left seen from above: positive about +Y in the engine's right-handed frame.</summary>
    private void Turn(float degrees) =>
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
}
