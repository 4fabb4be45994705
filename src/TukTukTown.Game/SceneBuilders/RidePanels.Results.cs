/*
 * Builds the cards that close a task or a ride: two success panels, which share ResultCard, and
 * the failed panel. Each builder stores its overlay and changing labels in the Manager's fields,
 * binds the buttons to the Manager's methods and returns those buttons to the caller. Opening a
 * panel and filling in its amounts or its reason is left to the Manager. The titles depend on the
 * mode and level in GameConstants, so these must be chosen before the panels are built.
 */
using System.Globalization;
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;
using static TukTukTown.Game.SceneBuilders.HudWidgets;

namespace TukTukTown.Game.SceneBuilders;

public static partial class RidePanels
{
    /// <summary>
    /// Shared by ResultCard and the parking level, which places its extra button relative to this
    /// height; changing it moves both.
    /// </summary>
    private static readonly Vector2 ResultSize = new(620, 452);

    private readonly record struct Result(Button Double, Button Next);

    private readonly record struct FailedButtons(Button Restart, Button Home, Button Skip);

    /// <summary>
    /// Shown between the tasks of a ride, so its button leads to NextTask, where LevelComplete
    /// leads to NextRide. The two panels fill separate sets of Manager fields and must not share
    /// labels.
    /// </summary>
    private static Result TaskComplete(RectNode root, Manager m)
    {
        var panel = Overlay(root, "TaskComplete");
        m.taskCompletePanel = panel.SceneObject;
        var r = ResultCard(panel, "TASK COMPLETE", "NEXT", out var ride, out var bonus, out var doubled);
        (m.taskRewardText, m.taskBonusRewardText, m.taskDoubleRewardText, m.taskDoubleRewardButton) = (ride, bonus, doubled, r.Double);
        r.Next.OnClick.AddListener(m.NextTask);
        // Both success panels call the same method for the doubled reward; the placement name is
        // what tells the two offers apart. It is worked out at the press, not while building.
        r.Double.OnClick.AddListener(() => m.RewardedAdForDoubleCoins(Placement(m, "TaskDoubleCoins")));
        FocusOnOpen(panel, r.Next);
        return r;
    }

    private static Result LevelComplete(RectNode root, Manager m)
    {
        var panel = Overlay(root, "LevelComplete");
        m.levelCompletePanel = panel.SceneObject;
        // The text is fixed when the panel is built: a later change of mode or level does not
        // reach it. In career mode a SelectedLevel of 2 gives "LEVEL 3 COMPLETE"; other modes show
        // no number.
        var title = IsCareer ? $"LEVEL {LevelNumber} COMPLETE" : "RIDE COMPLETE";
        var r = ResultCard(panel, title, "NEXT RIDE", out var ride, out var bonus, out var doubled);
        (m.levelRewardText, m.bonusRewardText, m.doubleRewardText, m.levelDoubleRewardButton) = (ride, bonus, doubled, r.Double);
        r.Next.OnClick.AddListener(m.NextRide);
        r.Double.OnClick.AddListener(() => m.RewardedAdForDoubleCoins(Placement(m, "DoubleCoins")));
        FocusOnOpen(panel, r.Next);
        return r;
    }

    /// <summary>Fare and bonus counting up, the x2 offer showing the doubled fare, and the next button.</summary>
    private static Result ResultCard(RectNode panel, string title, string next, out Label ride, out Label bonus, out Label doubled)
    {
        var card = Card(panel, ResultSize, Green, Icons.Check, title);
        Text(card, "Earned", "COINS EARNED", 20, new Vector2(0, 106), new Vector2(ResultSize.X, 30), Soft, bold: true, TextAlignment.Center);
        ride = AmountRow(card, "FareRow", Icons.Coin, "RIDE FARE", 142);
        bonus = AmountRow(card, "BonusRow", Icons.Star, "BONUS", 224);

        var buttonSize = new Vector2(266, 86);
        // The buttons sit 32 above the lower edge: 452 - 32 - 86 = 334. The left one spans 32 to
        // 298 and the right one 322 to 588, which leaves 24 between them and 32 at each side.
        float y = ResultSize.Y - 32 - buttonSize.Y;
        // The caption is empty because the button carries its own row instead: "x2", a coin and
        // the doubled amount.
        var x2 = ActionButton(card, "DoubleButton", "", Icons.Video, new Vector2(32, y), buttonSize, Violet);
        var x2Node = x2.Node;
        Text(x2Node, "Times", "x2", 38, new Vector2(72, 0), new Vector2(64, buttonSize.Y), Color.White, bold: true, TextAlignment.Center);
        var coin = RectNode.Create("Coin", x2Node).Place(new Vector2(0, 0.5f), new Vector2(138, 0), new Vector2(30, 30));
        Glyph(coin, Icons.Coin, 30);
        // Starts 172 in and is 266 - 180 = 86 wide, so it ends 8 before the button's edge; a long
        // amount has no more room than that.
        doubled = Text(x2Node, "Amount", "0", 28, new Vector2(172, 0), new Vector2(buttonSize.X - 180, buttonSize.Y), Gold, bold: true, TextAlignment.Left);

        var go = ActionButton(card, "NextButton", next, Icons.ArrowRight, new Vector2(ResultSize.X - 32 - buttonSize.X, y), buttonSize, Green, 30);
        return new Result(x2, go);
    }

    private static FailedButtons Failed(RectNode root, Manager m)
    {
        var panel = Overlay(root, "Failed");
        m.failedPanel = panel.SceneObject;
        var size = new Vector2(720, 356);
        var card = Card(panel, size, Red, Icons.Close, IsCareer ? "LEVEL FAILED" : "RIDE FAILED");
        // Left empty here; the Manager writes the reason before the card is of use to the player.
        m.failReasonText = Text(card, "Reason", "", 32, new Vector2(0, 112), new Vector2(size.X, 44), Color.White, bold: true, TextAlignment.Center);
        Text(card, "Hint", "Try again, or skip it with a video", 22, new Vector2(0, 156), new Vector2(size.X, 32), Soft, bold: false, TextAlignment.Center);

        var buttonSize = new Vector2(208, 86);
        float y = size.Y - 32 - buttonSize.Y;
        var restart = ActionButton(card, "RestartButton", "RESTART", Icons.Restart, new Vector2(32, y), buttonSize, Blue, 26);
        var home = ActionButton(card, "HomeButton", "HOME", Icons.Home, new Vector2(256, y), buttonSize, Slate, 26);
        var skip = ActionButton(card, "SkipButton", "SKIP LEVEL", Icons.Video, new Vector2(480, y), buttonSize, Violet, 24);
        restart.OnClick.AddListener(m.RestartGame);
        home.OnClick.AddListener(m.Home);
        skip.OnClick.AddListener(() => m.RewardedAdForSkipLevel(Placement(m, "SkipLevel")));
        FocusOnOpen(panel, restart);
        return new FailedButtons(restart, home, skip);
    }

    // The panels are built for the level the menu chose; the controller copies the same values when it wakes.
    private static bool IsCareer => GameConstants.SelectedMode == LevelNames.CareerScene;

    /// <summary>
    /// SelectedLevel counts from zero, so the first level, 0, is shown as "1".
    /// </summary>
    private static string LevelNumber => (GameConstants.SelectedLevel + 1).ToString(CultureInfo.InvariantCulture);
}
