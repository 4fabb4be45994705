using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.Shared;
using TukTukTown.Game.Vehicle;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>The vehicle effects of a ride scene: the smoke button (beside the engine boost) and its smoke.</summary>
public static class RideEffects
{
    public const string SmokePlacement = "Smoke";

    public static void Build(RideScene ride)
    {
        ArgumentNullException.ThrowIfNull(ride);
        var m = ride.Manager;
        // Beside the engine boost, under the fuel gauge: the top right belongs to the minimap.
        var button = RideGauges.RoundButton(ride.Hud.Canvas.Node, "SmokeButton", Icons.Smoke, Vector2.Zero,
            new Vector2(RideHud.Margin + 396, RideHud.Margin + 76), Color.FromRgb(0x8A5CD6), "SMOKE");
        var node = button.SceneObject;

        var smoke = new SceneObject("SmokeParticles").AddComponent<SmokeParticles>();
        smoke.smokeButton = node;
        button.OnClick.AddListener(() => smoke.CallInterstitialForSmoke(LevelNames.Extra(m.NameState, SmokePlacement)));
    }
}
