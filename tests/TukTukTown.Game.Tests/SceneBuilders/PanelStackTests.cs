/*
 * Builds a ride in a given state, opens a further panel over it and follows focus, stacking and
 * the clock until that panel is answered. Ride creates the starting state, Below names the panel
 * that should be left afterwards, and In finds a button inside a panel. Two further tests cover a
 * card accepted while the pause is up and an Enter press on a panel that the game opened itself.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.RideBoard;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Game.Vehicle;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.SceneBuilders;

/// <summary>Each panel of a ride opened from each state it can be opened in: it comes up on top and its button can be pressed.</summary>
public sealed class PanelStackTests
{
    /// <summary>
    /// What the ride is doing before the panel under test opens; Driving means that no other panel
    /// is up.
    /// </summary>
    public enum State { Driving, Board, OutOfFuel, Station }

    /// <summary>
    /// The panel put on top. CoinOffer is tested just from OutOfFuel and Station, whose panels hold
    /// a button that costs coins.
    /// </summary>
    public enum Opened { Pause, CoinOffer }

    /// <summary>
    /// Brings a career ride to the given state with the motor started, then steps twice so that the
    /// UI has taken up the new panel.
    /// </summary>
    private static GameHarness Ride(State state)
    {
        var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog() });
        h.Prefs.SetInt(PlayerPrefsHandler.CM_Levels, 1);
        // With no coins, paying for fuel falls short and leads to the coin offer instead of a
        // refill.
        h.Prefs.SetInt(PlayerPrefsHandler.money, 0);
        h.LoadScene(new RideLaunch("career", 2, 0, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        h.Step(5);
        var m = Manager.Instance!;
        m.StartEngine();
        switch (state)
        {
            case State.Board:
                // The panel is activated first, then the bar that drives its cards is started.
                m.riderOptionsPanel!.SetActive(true);
                h.Find<RideSelectionManager>()!.StartRideBar();
                break;
            case State.OutOfFuel:
                h.Find<Refueling>()!.fuelRevivePanel!.SetActive(true);
                m.OutOfFuel();
                break;
            case State.Station:
                m.ShowFuelRefillPanel();
                break;
        }
        return h.Step(2);
    }

    /// <summary>
    /// The panel expected on top again once the upper one closes. Null for Driving matches an empty
    /// stack, so the same assertion serves every state.
    /// </summary>
    private static SceneObject? Below(Manager m, State state) => state switch
    {
        State.Board => m.riderOptionsPanel,
        State.OutOfFuel => Find<Refueling>()!.fuelRevivePanel,
        State.Station => m.fuelRefillPanel,
        _ => null,
    };

    private static T? Find<T>() where T : Component => Runtime.Current.Scenes.FindObjectOfType<T>();

    private static Button In(SceneObject panel, string name) =>
        panel.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == name);

    [Theory]
    [InlineData(State.Driving, Opened.Pause)]
    [InlineData(State.Board, Opened.Pause)]
    [InlineData(State.OutOfFuel, Opened.Pause)]
    [InlineData(State.Station, Opened.Pause)]
    [InlineData(State.OutOfFuel, Opened.CoinOffer)]  // REFILL short of coins
    [InlineData(State.Station, Opened.CoinOffer)]
    public void APanelOpensOnTopOfWhatIsOpenAndClosingItGivesInputBack(State state, Opened opened)
    {
        using var h = Ride(state);
        var m = Manager.Instance!;
        var below = Below(m, state);
        SceneObject panel;
        Button answer;
        if (opened == Opened.Pause)
        {
            // The HUD button is clicked while driving. In the other states a panel is already up,
            // so the pause is raised by a direct call.
            if (state == State.Driving) h.Click(h.Find("RideHud/PauseButton").GetComponent<Button>());
            else m.GamePause(); // the window lost focus
            panel = m.pausePanel!;
            answer = In(panel, "ResumeButton");
        }
        else
        {
            h.Click(In(below!, state == State.OutOfFuel ? "RefillCoins" : "RefuelButton"));
            panel = m.watchVideoPanel!;
            answer = In(panel, "CloseButton");
        }
        h.Step();
        Assert.Same(panel, h.Ui.TopPanel?.SceneObject);
        // Focus has to move into the new panel, otherwise keys would still act on the one beneath.
        Assert.True(h.Ui.Focused?.Transform.IsChildOf(panel.Transform), "the panel on top has the focus");
        h.Click(answer).Step();

        Assert.False(panel.ActiveSelf);
        Assert.Same(below, h.Ui.TopPanel?.SceneObject);
        // Only the empty tank still holds the clock once the pause is answered.
        Assert.Equal(state == State.OutOfFuel ? 0f : 1f, Clock.TimeScale);
    }

    [Fact]
    public void ACardAcceptedUnderThePauseLeavesTheGamePaused()
    {
        using var h = Ride(State.Board);
        var m = Manager.Instance!;
        var board = h.Find<RideSelectionManager>()!;
        // The card must have arrived and not be leaving, so that its accept button is refused
        // because of the pause and not for its own state.
        h.RunUntil(() => board.IsShown(board.TopCard) && !board.IsLeaving(board.TopCard), 5, "the first card");
        m.GamePause();
        h.Step();
        var accept = board.rideAcceptButtons[board.SlotOf(board.TopCard)];
        // The harness refuses to click a covered button and names what covers it.
        var covered = Assert.Throws<InvalidOperationException>(() => h.Click(accept));
        Assert.Contains("Pause", covered.Message);

        // Press acts on the button directly, without the harness's check for covering panels, so
        // the acceptance does go through and must not restart the clock.
        accept.Press(); // a press already on its way when the pause came
        h.Step(3);
        Assert.True(m.pausePanel!.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
        h.Click(In(m.pausePanel, "ResumeButton")).Step();
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void EnterAnswersAPanelTheGameOpenedBeforeAnyKeyWasPressed()
    {
        // No key or click comes before the Enter below, so the panel must have given its button
        // the focus by itself.
        using var h = Ride(State.OutOfFuel);
        var revive = Find<Refueling>()!.fuelRevivePanel!;
        h.Keys.Tap(Engine.Input.Key.Enter); // FREE REFILL, its first button
        h.Step(2);
        Assert.False(revive.ActiveSelf);
        // The empty tank had stopped the clock; the refill must set it running again.
        Assert.Equal(1f, Clock.TimeScale);
    }
}
