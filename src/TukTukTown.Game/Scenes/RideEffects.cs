/*
 * Builds the smoke button on the ride's HUD canvas and a separate scene object that carries the
 * smoke behaviour. The two are tied both ways: the behaviour holds the button's object, and a
 * click calls the behaviour with a placement name.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.Vehicle;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>The vehicle effects of a ride scene: the smoke button (under pause, top right) and its smoke.</summary>
public static class RideEffects
{
    public const string SmokePlacement = "Smoke";

    public static void Build(RideScene ride)
    {
        ArgumentNullException.ThrowIfNull(ride);
        var m = ride.Manager;
        var node = RectNode.Create("SmokeButton", ride.Hud.Canvas.Node)
            .Place(new Vector2(1, 0), new Vector2(-RideHud.Margin, RideHud.Margin + 84), new Vector2(68, 68));
        node.SceneObject.AddComponent<Image>().Sprite = Sprite.Circle(Color.FromRgb(0x8A5CD6).WithAlpha(0.9f), 2, new Color(1f, 1f, 1f, 0.16f));
        var button = node.SceneObject.AddComponent<Button>();
        var icon = RectNode.Create("Icon", node).Place(Vector2.Zero, new Vector2(14, 14), new Vector2(40, 40));
        var image = icon.SceneObject.AddComponent<Image>();
        image.Sprite = Icons.Smoke;
        // The icon lies over the button's face, so it opts out of raycasts and leaves the press to
        // the button.
        image.RaycastTarget = false;

        var smoke = new SceneObject("SmokeParticles").AddComponent<SmokeParticles>();
        smoke.smokeButton = node.SceneObject;
        // The name is built on each click, so it follows the level's state then: "FreeMode" and
        // "Night" give "FreeMode_Night_Smoke".
        button.OnClick.AddListener(() => smoke.CallInterstitialForSmoke(LevelNames.Extra(m.NameState, SmokePlacement)));
    }
}
