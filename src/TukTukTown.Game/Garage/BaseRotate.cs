using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Garage;

#pragma warning disable IDE1006 // fields keep the names the showroom's wiring uses

/// <summary>Turns its object at a constant rate: degrees per second about its own x, y and z.</summary>
public sealed class BaseRotate : Behaviour
{
    public Vector3 rotaion;

    protected override void OnUpdate() => ConstantSpin.Step(Transform, rotaion);
}
