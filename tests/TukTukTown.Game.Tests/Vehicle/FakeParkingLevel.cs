using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;
using TukTukTown.Game.Shared;
using TukTukTown.Game.Vehicle;

namespace TukTukTown.Game.Tests.Vehicle;

/// <summary>A parking level and its vehicle in one, recording what the pickups and the rotate button ask of them.</summary>
internal sealed class FakeParkingLevel : Behaviour, IParkingLevel, IParkingVehicle
{
    public Transform car = null!;
    public SceneObject? particles;
    public bool parked;

    public List<BoostType> Offered { get; } = [];
    public int Stopped { get; private set; }
    public int Released { get; private set; }

    public Transform CurrentVehicle => car;
    public IParkingVehicle Vehicle => this;
    public SceneObject? RotateParticles => particles;
    public bool Parked => parked;

    public void CheckGadget(BoostType boostType) => Offered.Add(boostType);

    public void ControlsOff() => Stopped++;

    public void GetControlsBack() => Released++;
}
