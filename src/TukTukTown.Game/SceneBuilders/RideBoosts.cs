using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.Content.Props;
using TukTukTown.Game.Shared;
using TukTukTown.Game.Vehicle;
using TukTukTown.Game.World;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>The boosts of a ride scene: a rewarded pickup on each boost place of the town, and the rotate button.</summary>
public static class RideBoosts
{
    public const string RotatePlacement = "Rotate";

    // Obstacles of an aisle stand within this of its middle line; the bays' rows are further off.
    private const float AisleReach = 4f;

    public sealed record Parts(IReadOnlyList<RewardedBoost> Pickups, RotateBooster Rotate, Button RotateButton);

    public static Parts Build(RideScene ride)
    {
        ArgumentNullException.ThrowIfNull(ride);
        var m = ride.Manager;
        var root = new SceneObject("BoostPickups");
        var pickups = ride.Layout.Boosts.Select(b => Pickup(b.Boost, b.Place.Position, root.Transform)).ToList();

        // Beside the smoke button, in the row under the fuel gauge.
        var button = RideGauges.RoundButton(ride.Hud.Canvas.Node, "RotateButton", Icons.Rotate, Vector2.Zero,
            new Vector2(RideHud.Margin + 480, RideHud.Margin + 76), Color.FromRgb(0x1FA38A), "JUMP");
        var rotate = Rotate(button, m.vehicleCamera, () => LevelNames.Extra(m.NameState, RotatePlacement));
        return new Parts(pickups, rotate, button);
    }

    /// <summary>The parking level's JUMP button, under its coins.</summary>
    public static RotateBooster BuildParkingJump(RectNode hud, VehicleCamera camera)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var button = RideGauges.RoundButton(hud, "RotateButton", Icons.Rotate, Vector2.Zero,
            new Vector2(RideHud.Margin + 8, RideHud.Margin + 76), Color.FromRgb(0x1FA38A), "JUMP");
        return Rotate(button, camera, () => $"{ParkingScene.Name}_{RotatePlacement}");
    }

    private static RotateBooster Rotate(Button button, VehicleCamera camera, Func<string> placement)
    {
        if (button.Transform.Find("Caption")?.Find("Text")?.SceneObject.GetComponent<Label>() is { } caption) PromptText.Attach(caption, Prompts.Jump);
        var rotate = new SceneObject("RotateBooster").AddComponent<RotateBooster>();
        rotate.rotateTukTukBtn = button.SceneObject;
        rotate.vehicleCamera = camera;
        button.OnClick.AddListener(() => rotate.CallInterstitialToRotateBus(placement()));
        return rotate;
    }

    /// <summary>
    /// The parking lot's pickups: one midway between each two neighbouring obstacles of an aisle
    /// (the aisles run from the start points), so none stands on a start, a bay or an obstacle.
    /// </summary>
    public static IReadOnlyList<RewardedBoost> BuildParking(ParkingLayout layout, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(layout);
        BoostType[] kinds = [BoostType.TukTukSpeed, BoostType.TukTukChange];
        var pickups = new List<RewardedBoost>();
        foreach (float z in layout.SpawnPoints.Select(s => s.Position.Z).Distinct())
        {
            var xs = layout.ObstaclePlaces.Where(p => MathF.Abs(p.Position.Z - z) < AisleReach).Select(p => p.Position.X).Order().ToList();
            for (int i = 1; i < xs.Count; i++)
                pickups.Add(Pickup(kinds[pickups.Count % kinds.Length], new Vector3((xs[i - 1] + xs[i]) / 2, 0, z), parent));
        }
        return pickups;
    }

    /// <summary>A pickup of the given kind, armed when a promo is ready as the level starts.</summary>
    public static RewardedBoost Pickup(BoostType kind, Vector3 position, Transform? parent = null)
    {
        var boost = PropFactory.BoostPickup(kind, position, parent).AddComponent<RewardedBoost>();
        boost.boostType = kind;
        return boost;
    }
}
