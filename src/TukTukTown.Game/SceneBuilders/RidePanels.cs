using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Audio;
using TukTukTown.Game.Shared;
using TukTukTown.Game.Vehicle;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// The result, pause, refill, coin-offer and loading panels of a ride scene, wired into the
/// career controller. Panels sit on their own canvas above the HUD, the loading screens above
/// everything of the ride; each panel dims the screen, takes the presses under it and opens
/// with its main button focused, so Enter or gamepad A answers it.
/// </summary>
public static partial class RidePanels
{
    public const int PanelsSortOrder = 20;
    public const int LoadingSortOrder = 40;

    /// <summary>The buttons of the panels, for the keys, the bot and tests.</summary>
    public sealed record Parts(
        Canvas Panels,
        Canvas Loading,
        Button TaskNext,
        Button TaskDouble,
        Button LevelNext,
        Button LevelDouble,
        Button FailedRestart,
        Button FailedHome,
        Button FailedSkip,
        Button Resume,
        Button PauseRestart,
        Button PauseHome,
        Button RefuelOnCoins,
        Button RefuelByVideo,
        Button RefuelCancel,
        Button CoinOfferWatch,
        Button CoinOfferClose,
        Button PauseSettings);

    public static Parts Build(RideScene ride)
    {
        ArgumentNullException.ThrowIfNull(ride);
        return Build(ride.Manager);
    }

    /// <summary>Builds every panel and wires it into the controller's fields.</summary>
    public static Parts Build(Manager m)
    {
        ArgumentNullException.ThrowIfNull(m);
        // The panels' video rewards are handed over a moment after their promo closes.
        m.rewardDelay = new SceneObject("RewardDelayManager").AddComponent<RewardDelayManager>();
        var panels = Canvas.Create("RidePanels", PanelsSortOrder);
        var root = panels.Node;
        // Under the panels: the crash message never covers a result.
        CrashToast(root, m);
        var task = TaskComplete(root, m);
        var level = LevelComplete(root, m);
        var failed = Failed(root, m);
        var pause = Pause(root, m);
        var refill = Refill(root, m);
        var offer = CoinOffer(root, m);

        var loading = Canvas.Create("RideLoading", LoadingSortOrder);
        LoadingScreen(loading.Node, m);
        ShortLoading(loading.Node, m);

        return new Parts(panels, loading,
            task.Next, task.Double, level.Next, level.Double,
            failed.Restart, failed.Home, failed.Skip,
            pause.Resume, pause.Restart, pause.Home,
            refill.Coins, refill.Video, refill.Cancel,
            offer.Watch, offer.Close, pause.Settings);
    }

    /// <summary>A panel of the stack: it opens on top with this button focused; the back key presses back.</summary>
    private static void FocusOnOpen(RectNode panel, Selectable first, Selectable? back = null) =>
        Panel.AddTo(panel.SceneObject, first, back);

    /// <summary>A placement wired on a button: the level's mode and light, then what the button offers.</summary>
    private static string Placement(Manager m, string offer) => LevelNames.Extra(m.NameState, offer);
}
