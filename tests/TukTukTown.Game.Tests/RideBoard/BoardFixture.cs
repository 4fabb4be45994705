using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Audio;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.RideBoard;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Game.Tests.Career;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.RideBoard;

/// <summary>A ride board as the scene builds it, in the smallest ride scene with a career controller and a sound player.</summary>
internal sealed class BoardFixture : IDisposable
{
    private float openedAt;

    private BoardFixture(GameHarness h, RideOffersBoard board)
    {
        H = h;
        Board = board;
    }

    public GameHarness H { get; }
    public RideOffersBoard Board { get; }
    public RideSelectionManager Main => (RideSelectionManager)Board;
    public Manager Manager => Manager.Instance!;

    /// <summary>Cards on the board as drawn, top to bottom, by slot.</summary>
    public List<int> Shown => [.. Board.parentObject.Children.Where(t => t.SceneObject.ActiveSelf).Select(t => Board.SlotOf(t.SceneObject))];

    /// <summary>The card queue by slot.</summary>
    public List<int> Queue => [.. Board.allRides.Select(Board.SlotOf)];

    public Image TopBar => Board.ridesTimeBars[Board.barNumber];
    public int BarSounds => H.Sounds.Count(s => s.Clip == SoundLibrary.RideBarComplete.Name);

    public static BoardFixture ForMain(bool tutorialSeen = true) => Start(() => RideBoardPanel.BuildBoard(out _), tutorialSeen);

    public static BoardFixture ForVariant() => Start(() => RideBoardTestingScene.BuildBoard(Canvas.Create("Variant", 25).Node, Vector2.Zero), tutorialSeen: true);

    private static BoardFixture Start(Func<RideOffersBoard> build, bool tutorialSeen)
    {
        RideOffersBoard board = null!;
        var h = RideFixture.Start("FreeMode", 0, wire: m =>
        {
            board = build();
            m.riderOptionsPanel = board.ridesPanel;
            new SceneObject("Sound").AddComponent<SoundBase>().Click = SoundLibrary.Click;
        });
        if (tutorialSeen) h.Prefs.SetInt(PlayerPrefsHandler.RideTutorial, 1);
        return new BoardFixture(h, board);
    }

    public BoardFixture Open()
    {
        Board.StartRideBar();
        openedAt = H.Time;
        return this;
    }

    /// <summary>Steps to this long after the last opening.</summary>
    public BoardFixture At(float seconds)
    {
        while (H.Time < openedAt + seconds - 1e-4f) H.Step();
        return this;
    }

    /// <summary>Steps this much further.</summary>
    public BoardFixture After(float seconds)
    {
        H.Advance(seconds);
        return this;
    }

    public SceneObject Card(int slot) => Board.allRides.First(c => Board.SlotOf(c) == slot);

    /// <summary>The buttons drawn on a card: the ones a player presses on it.</summary>
    public Button DeleteOf(int slot) => Card(slot).Transform.Find("Delete")!.SceneObject.GetComponent<Button>()!;

    public Button AcceptOf(int slot) => Card(slot).Transform.Find("Accept")!.SceneObject.GetComponent<Button>()!;

    public string FareLabelOf(int slot) => Board.ridesFareText[slot].Text;

    public void Dispose() => H.Dispose();
}
