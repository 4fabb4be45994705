/*
 * Builds the fuel side of the driving screen and ties it to one Refueling component, which
 * receives the icon animation, fill image, percent text, warning, boost button and revive panel.
 * Fuel places the gauge, warning and boost button on the HUD, then calls FuelRevivePanel for the
 * card on the separate overlay canvas. The blink, the warning and the panel start switched off, so
 * nothing here shows them. Button presses go back to the Refueling component or to the Manager,
 * which also keeps a reference to that component.
 */
using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;
using TukTukTown.Game.Vehicle;
using static TukTukTown.Game.SceneBuilders.HudWidgets;

namespace TukTukTown.Game.SceneBuilders;

public static partial class RideGauges
{
    /// <summary>Coins asked for a full tank on the out-of-fuel panel.</summary>
    public const int RefillPrice = CoinAmounts.RefuelPrice;

    /// <summary>
    /// Both ends of the gradient on the fill bar.
    /// </summary>
    private static readonly Color FuelFull = Color.FromRgb(0x35D07F);
    private static readonly Color FuelDeep = Color.FromRgb(0x1E9E5A);

    /// <summary>The fuel gauge under the coins, the engine-boost button beside it, the low-fuel warning and the out-of-fuel panel.</summary>
    private static void Fuel(Manager m, RectNode hud, RectNode overlay)
    {
        // The component lives on a scene object of its own, so hiding the gauge or the panel does
        // not switch it off.
        var o = new SceneObject("Refueling");
        var fuel = o.AddComponent<Refueling>();
        fuel.Data = m.stateSave;
        m.refueling = fuel;

        var gauge = PanelNode(hud, "FuelGauge", Vector2.Zero, new Vector2(Margin, Margin + 76), new Vector2(300, 64));
        var icon = Icon(gauge, "FuelIcon", Icons.Fuel, new Vector2(12, 10), 44);
        // Scaling happens about the pivot, so it moves to the middle of the icon. The position
        // must move with it to keep the icon in place: 12 + 44 / 2 = 34 across and 10 + 44 / 2 =
        // 32 down.
        icon.Node.Pivot = new Vector2(0.5f, 0.5f);
        icon.Node.AnchoredPosition = new Vector2(34, 32);
        var blink = icon.SceneObject.AddComponent<TweenAnimation>();
        blink.Kind = TweenKind.Scale;
        blink.To = new Vector3(1.3f, 1.3f, 1f);
        blink.Duration = 0.4f;
        blink.Loops = -1;
        blink.LoopType = LoopType.Yoyo;
        blink.Ease = Ease.InOutSine;
        // Built idle: with AutoPlay and Enabled both off, the icon keeps its normal size until the
        // animation is switched on.
        blink.AutoPlay = false;
        blink.Enabled = false;
        fuel.fuelIcon = blink;

        var track = RectNode.Create("Track", gauge).Place(Vector2.Zero, new Vector2(64, 21), new Vector2(140, 22));
        var trackFace = track.SceneObject.AddComponent<Image>();
        trackFace.Sprite = Sprite.RoundedRect(11, new Color(1, 1, 1, 0.14f), strokeWidth: 1, stroke: new Color(1, 1, 1, 0.2f));
        trackFace.RaycastTarget = false;
        // The inset of 2 on each side leaves a bar of 136 by 18 inside the 140 by 22 track. The
        // corner radii are half those heights, 9 and 11, so both have fully round ends; change a
        // height and its radius has to follow.
        var bar = RectNode.Create("Fill", track).Stretch(2, 2, 2, 2);
        var fill = bar.SceneObject.AddComponent<Image>();
        fill.Sprite = Sprite.RoundedRect(9, FuelFull, FuelDeep);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        fuel.fuelImage = fill;
        fuel.fuelRemaing = Text(gauge, "Percent", "100", 28, new Vector2(206, 0), new Vector2(62, 64), Color.White, bold: true, TextAlignment.Right);
        Text(gauge, "PercentSign", "%", 18, new Vector2(270, 3), new Vector2(22, 60), Soft, bold: true);

        // The gauge ends at Margin + 76 + 64 = Margin + 140, so this strip starts 8 below it.
        var warning = RectNode.Create("LowFuel", hud).Place(Vector2.Zero, new Vector2(Margin, Margin + 148), new Vector2(300, 38));
        var warningFace = warning.SceneObject.AddComponent<Image>();
        warningFace.Sprite = Sprite.RoundedRect(19, Warning.WithAlpha(0.9f), strokeWidth: 1.5f, stroke: Color.White.WithAlpha(0.5f));
        warningFace.RaycastTarget = false;
        Text(warning, "Text", "LOW FUEL · find a fuel station", 18, Vector2.Zero, new Vector2(300, 38), Color.White, bold: true, TextAlignment.Center);
        warning.SceneObject.SetActive(false);
        // The whole strip is handed over, not just its text, so one SetActive shows or hides face
        // and words together.
        fuel.outOfFuelText = warning.SceneObject;

        var boost = RoundButton(hud, "EngineBoostButton", Icons.Boost, Vector2.Zero, new Vector2(Margin + 312, Margin + 76), Color.FromRgb(0xF29A1F), "BOOST");
        // The name is put together inside the handler, so it uses the NameState at the moment of
        // the press, not the one at build time.
        boost.OnClick.AddListener(() => fuel.CallInterstitialForEngineBoost(LevelNames.Extra(m.NameState, "EngineBoost")));
        fuel.engineBoostButton = boost.SceneObject;
        // The group shows when the ad settings allow it; the scene shows it anyway.
        boost.SceneObject.AddComponent<ShowGameplayButtons>()._buttonsToDisplay = boost.SceneObject;

        fuel.fuelRevivePanel = FuelRevivePanel(m, fuel, overlay);
    }

    /// <summary>
    /// Builds the out-of-fuel card with its three answers and returns the panel, which OverlayPanel
    /// has already hidden. The fuel component must exist before this runs, because two of the
    /// handlers call it.
    /// </summary>
    private static SceneObject FuelRevivePanel(Manager m, Refueling fuel, RectNode overlay)
    {
        // Positions on the card count from its top centre. The two refill buttons span -272 to -8
        // and 8 to 272, a gap of 16 in the middle, and end at 260. Give up runs from 286 to 346,
        // inside the height of 380, so another row needs a taller card.
        var (panel, card) = OverlayPanel(overlay, "FuelRevivePanel", "OUT OF FUEL", Icons.Fuel, Warning, "Your tank is empty. Fill it up to keep driving.", 380);
        var coins = PanelButton(card, "RefillCoins", new Vector2(-140, 176), new Vector2(264, 84), Color.FromRgb(0xFFD45C), Color.FromRgb(0xE9A41E), Icons.Coin,
            $"REFILL  {RefillPrice}", Color.FromRgb(0x3A2402));
        coins.OnClick.AddListener(m.RefuelOnCoins);
        var video = PanelButton(card, "RefillVideo", new Vector2(140, 176), new Vector2(264, 84), Color.FromRgb(0x4BD686), Color.FromRgb(0x239A58), Icons.Video,
            "FREE REFILL", Color.FromRgb(0x06301A));
        video.OnClick.AddListener(() => fuel.RewardedForRefuel(LevelNames.Extra(m.NameState, "RefuelVideo")));
        var giveUp = PanelButton(card, "GiveUp", new Vector2(0, 286), new Vector2(220, 60), new Color(1, 1, 1, 0.12f), new Color(1, 1, 1, 0.06f), null,
            "Give up", Soft);
        giveUp.OnClick.AddListener(fuel.GameFailed);
        // The type is written with its namespace because a plain Panel inside this class means the
        // colour field.
        Engine.UI.Panel.AddTo(panel.SceneObject, video);
        return panel.SceneObject;
    }
}
