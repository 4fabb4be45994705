using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;

namespace TukTukTown.Game.Passengers;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The volume round the vehicle's body that knocks traffic over. It rides on a body of its own,
/// so its contacts never reach the vehicle script's point and fuel handling, and it knocks over
/// only above a walking pace: a walker passing a vehicle halted at a pickup is left alone.
/// </summary>
public sealed class VehicleHitVolume : Behaviour
{
    /// <summary>Metres a second; a rickshaw creeping at a pickup pushes nobody over.</summary>
    public const float WalkingPace = 2f;

    public Player player = null!;
    public Rigidbody vehicleBody = null!;

    private readonly List<Collider> touching = new(8);

    protected override void OnDisable() => touching.Clear();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsTraffic(other) || touching.Contains(other)) return;
        touching.Add(other);
        TryHit(other);
    }

    protected override void OnTriggerExit(Collider other) => touching.Remove(other);

    // Something touched at a crawl is hit once the vehicle speeds up against it.
    protected override void OnFixedUpdate()
    {
        for (int i = touching.Count - 1; i >= 0 && i < touching.Count; i--) TryHit(touching[i]);
    }

    private void TryHit(Collider other)
    {
        if (!other.Enabled || !other.SceneObject.ActiveInHierarchy) return;
        if (other.GetComponent<Dead>() is { Enabled: true }) return;
        var v = vehicleBody.Velocity;
        if (v.X * v.X + v.Z * v.Z <= WalkingPace * WalkingPace) return;
        player.KnockOver(other);
    }

    private static bool IsTraffic(Collider c) => c.CompareTag(Player.PedestrianTag) || c.CompareTag(Player.TrafficCarTag);
}
