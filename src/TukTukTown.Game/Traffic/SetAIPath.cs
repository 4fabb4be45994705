using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.Career;
using TukTukTown.Game.Passengers;

namespace TukTukTown.Game.Traffic;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// A traffic zone: when the player's vehicle comes in, its cars and walkers are placed and
/// given their paths; when the vehicle has left, they go. The vehicle has several colliders, so
/// the zone counts them and ends only when the last one is out.
/// </summary>
public sealed class SetAIPath : Behaviour
{
    /// <summary>Nothing is placed this near the player's vehicle or an object already placed.</summary>
    public const float CarClearance = 9f;
    public const float WalkerClearance = 1.2f;

    /// <summary>Nearer than this inside the camera's view, an object would be seen appearing; further off the fog hides it.</summary>
    public const float CarViewDistance = 120f;
    public const float WalkerViewDistance = 60f;

    public List<Waypoint> waypoints = [];
    public List<Movement> aIPlayers = [];
    public List<Transform> aIPlayersTransform = [];
    public List<Transform> spawnPoints = [];
    public List<Movement> movements = [];

    private readonly List<Collider> inside = new(8);
    private readonly List<Vector3> placed = new(64);
    private bool running;
    private float viewDistance;

    public bool Running => running;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(TrafficTags.Player) || inside.Contains(other)) return;
        inside.Add(other);
        if (!running) ZoneStart((other.AttachedRigidbody?.Transform ?? other.Transform).Position);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!inside.Remove(other) || inside.Count > 0) return;
        ZoneEnd();
    }

    protected override void OnDisable()
    {
        inside.Clear();
        if (running) ZoneEnd();
    }

    /// <summary>Places every object of the zone at a free spawn point out of view, heading for its path.</summary>
    public void ZoneStart(Vector3 player)
    {
        running = true;
        placed.Clear();
        var view = Camera.Main is { } cam ? cam.Frustum : (Frustum?)null;
        var eye = Camera.Main?.Transform.Position ?? player;
        for (int i = 0; i < waypoints.Count; i++)
        {
            var mover = aIPlayers[i];
            if (mover.IsDestroyed) continue;
            PutBack(mover);
            mover.wayPoint = waypoints[i];
            movements[i].currentPoint = 0;
            bool car = mover.CompareTag(TrafficTags.TrafficCar);
            float clearance = car ? CarClearance : WalkerClearance;
            viewDistance = car ? CarViewDistance : WalkerViewDistance;
            if (!Spot(waypoints[i], spawnPoints[i], player, clearance, view, eye, out var at, out var rotation, out int point))
            {
                mover.SceneObject.SetActive(false);
                continue;
            }
            movements[i].currentPoint = point;
            aIPlayersTransform[i].SetPositionAndRotation(at, rotation);
            placed.Add(at);
            mover.SceneObject.SetActive(true);
        }
    }

    public void ZoneEnd()
    {
        running = false;
        for (int i = 0; i < aIPlayers.Count; i++)
        {
            // The zone is the town's; its traffic goes with the mode scene, which may go first.
            if (aIPlayers[i].IsDestroyed) continue;
            PutBack(aIPlayers[i]);
            aIPlayers[i].SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// The authored spawn point when it is free and out of sight, else the first point along the
    /// path that is; false when none is.
    /// </summary>
    private bool Spot(Waypoint path, Transform spawn, Vector3 player, float clearance, Frustum? view, Vector3 eye, out Vector3 at, out Quaternion rotation, out int point)
    {
        at = spawn.Position;
        rotation = spawn.Rotation;
        point = 0;
        if (Free(at, player, clearance, view, eye)) return true;
        var pts = path.points;
        for (int k = 1; k < pts.Count; k++)
        {
            if (!Free(pts[k], player, clearance, view, eye)) continue;
            at = pts[k];
            var ahead = pts[(k + 1) % pts.Count] - at;
            rotation = ahead.LengthSquared() > 1e-6f ? Transform.LookRotation(ahead, Vector3.UnitY) : spawn.Rotation;
            point = k;
            return true;
        }
        return false;
    }

    private bool Free(Vector3 p, Vector3 player, float clearance, Frustum? view, Vector3 eye)
    {
        if (Flat(p - player) < clearance) return false;
        for (int i = 0; i < placed.Count; i++)
            if (Flat(p - placed[i]) < clearance) return false;
        return view is not { } f || Flat(p - eye) > viewDistance || !f.Intersects(Bounds.FromCenterSize(p + new Vector3(0, 1, 0), new Vector3(4, 2, 4)));
    }

    private static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);

    /// <summary>Whatever state it was left in (knocked over, mid-wobble), the object drives again.</summary>
    private static void PutBack(Movement mover)
    {
        mover.GetComponent<Dead>()?.PutBack();
        mover.Enabled = true;
        if (mover.GetComponent<TweenAnimation>() is { } wobble)
        {
            wobble.Kill();
            wobble.Target?.LocalRotation = Quaternion.Identity;
        }
    }
}
