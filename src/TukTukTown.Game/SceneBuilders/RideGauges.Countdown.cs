/*
 * Builds the level's countdown: the timer component on an object of its own, its clock panel and
 * freeze button on the HUD, and the revive panel on the overlay. The timer is given the label and
 * button it works with, the manager is given the timer and the revive panel, and the two buttons
 * call back into the timer. Nothing here starts the countdown or shows the revive panel.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.Shared;
using static TukTukTown.Game.SceneBuilders.HudWidgets;

namespace TukTukTown.Game.SceneBuilders;

public static partial class RideGauges
{
    private static readonly Color FreezeBlue = Color.FromRgb(0x2E86DE);
    /// <summary>
    /// Applied to both the clock panel and the freeze button, so they move sideways together.
    /// </summary>
    private const float CountdownShift = 70;

    /// <summary>The countdown at the top centre with the freeze button beside it, and the revive timer panel.</summary>
    private static void Countdown(Manager m, RectNode hud, RectNode overlay)
    {
        var o = new SceneObject("CareerModeTimer");
        var timer = o.AddComponent<CareerModeTimer>();
        // A copy, so the timer has its own list of level times.
        timer.timeToCompleteLevel = [.. CareerLevelTimes.Seconds];
        m.countdown = timer;

        // Right of the centre and its freeze button under it: on a 4:3 window the RIDES panel reaches the middle.
        var panel = PanelNode(hud, "Countdown", new Vector2(0.5f, 0), new Vector2(CountdownShift, Margin), new Vector2(196, 64));
        Icon(panel, "ClockIcon", Icons.Clock, new Vector2(12, 10), 44);
        timer.totalTimeText = Text(panel, "Time", "00:00", 34, new Vector2(62, 0), new Vector2(122, 64), Color.White, bold: true, TextAlignment.Center);

        // 76 is the clock panel's height of 64 and a gap of 12. The caption is fixed text, not
        // read from the timer.
        var freeze = RoundButton(hud, "TimeFreezeButton", Icons.Clock, new Vector2(0.5f, 0), new Vector2(CountdownShift, Margin + 76), FreezeBlue, "+22 s");
        // The placement name is made at each press, so it follows the manager's NameState at that
        // moment and not at build time.
        freeze.OnClick.AddListener(() => timer.CallInterstitialForTimeFreeze(LevelNames.Extra(m.NameState, "TimeFreeze")));
        timer.timeFreezeButton = freeze.SceneObject;

        var (revive, card) = OverlayPanel(overlay, "ReviveTimerPanel", "TIME'S UP!", Icons.Clock, FreezeBlue, "Watch a video to get the full time back.", 350);
        var reset = PanelButton(card, "ResetTimer", new Vector2(0, 188), new Vector2(340, 88), Color.FromRgb(0x4BD686), Color.FromRgb(0x239A58), Icons.Video,
            "RESET TIMER", Color.FromRgb(0x06301A));
        reset.OnClick.AddListener(() => timer.RewardedForResetTimer(LevelNames.Extra(m.NameState, "ResetTimer")));
        Text(card, "Hint", "The level ends in a few seconds", 18, new Vector2(0, 300), new Vector2(600, 30), Soft.WithAlpha(0.7f), bold: false, TextAlignment.Center);
        Engine.UI.Panel.AddTo(revive.SceneObject, reset);
        m.reviveTimerPanel = revive.SceneObject;
    }
}
