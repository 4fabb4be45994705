/*
 * Checks the frame-by-frame input state: how keyboard, pad and fed driving input merge, how
 * walking is limited, and how key, back and pointer edges behave. The tests put events into
 * h.Runtime.Input between steps, and each Step turns what has gathered into one frame's values.
 * Most results are read after Step returns, but pointer deltas are gone by then, so a probe
 * behaviour records them during the frame's update.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>
    /// The sources are added and then clamped. In the third row A gives -1 and the fed steer -0.5,
    /// so -1.5 becomes -1, while the throttle is 0.5 + 0.3 = 0.8. In the first row the pad's stick,
    /// triggers and X button are all set but count for nothing, leaving only W and D.
    /// </summary>
    [Theory]
    // keys held, pad connected, stick x, right trigger, left trigger, pad X, fed steer, fed throttle => steer, throttle, brake, handbrake
    [InlineData("W,D", false, -1f, 1f, 1f, true, 0f, 0f, 1f, 1f, 0f, false)] // a disconnected pad counts for nothing
    [InlineData("", true, -0.5f, 0.7f, 0.2f, true, 0f, 0f, -0.5f, 0.7f, 0.2f, true)]
    [InlineData("A", true, 0f, 0.5f, 0f, false, -0.5f, 0.3f, -1f, 0.8f, 0f, false)] // sums are clamped
    [InlineData("Left,D", false, 0f, 0f, 0f, false, 0f, 0f, 0f, 0f, 0f, false)]  // opposite keys cancel
    [InlineData("S,Space", true, 0f, 0f, 1f, false, 0f, 0f, 0f, 0f, 1f, true)]
    public void DrivingMergesKeyboardGamepadAndFedInput(
        string keys, bool connected, float stickX, float rt, float lt, bool padX, float fedSteer, float fedThrottle,
        float steer, float throttle, float brake, bool handbrake)
    {
        using var h = GameHarness.Create();
        var input = h.Runtime.Input;
        // Without RemoveEmptyEntries the empty key list would split into one empty string, which
        // Enum.Parse rejects with an exception.
        foreach (var k in keys.Split(',', StringSplitOptions.RemoveEmptyEntries)) input.KeyDown(Enum.Parse<Key>(k));
        input.GamepadConnected = connected;
        input.LeftStick = new Vector2(stickX, 0);
        input.RightTrigger = rt;
        input.LeftTrigger = lt;
        if (padX) input.ButtonDown(GamepadButton.X);
        // This is the third source, handed to the harness and not to the input state. It has to be
        // set before Step to be merged into that frame.
        h.Drive = new DrivingInput { Steer = fedSteer, Throttle = fedThrottle };
        h.Step();
        var d = input.Driving;
        Assert.Equal((steer, throttle, brake, handbrake), (d.Steer, d.Throttle, d.Brake, d.Handbrake));
    }

    [Fact]
    public void WalkingMovesWithKeysOrTheLeftStickNeverFasterThanOne()
    {
        using var h = GameHarness.Create();
        h.Keys.Press(Key.W).Keys.Press(Key.D).Step();
        // W and D together would give a length of about 1.41. The vector is scaled back to 1,
        // which leaves about 0.707 on each axis, just above the 0.7 checked below.
        Assert.Equal(1, h.Runtime.Input.Move.Length(), 4);
        Assert.True(h.Runtime.Input.Move.X > 0.7f && h.Runtime.Input.Move.Y > 0.7f);
        h.Keys.Release(Key.W).Keys.Release(Key.D);
        h.Runtime.Input.GamepadConnected = true;
        h.Runtime.Input.LeftStick = new Vector2(0, 0.5f);
        h.Step();
        // A half-pushed stick keeps its length of 0.5; only vectors longer than 1 are shortened,
        // so slow walking stays possible.
        Assert.Equal(new Vector2(0, 0.5f), h.Runtime.Input.Move);
    }

    [Fact]
    public void BackIsPressedOnlyInTheFrameEscapeOrGamepadBGoesDown()
    {
        using var h = GameHarness.Create();
        var input = h.Runtime.Input;
        var seen = new List<bool>();
        h.Keys.Press(Key.Escape).Step();
        seen.Add(input.BackPressed);
        h.Step();
        seen.Add(input.BackPressed); // still held
        h.Keys.Release(Key.Escape).Step();
        seen.Add(input.BackPressed);
        h.Keys.Press(GamepadButton.B).Step();
        seen.Add(input.BackPressed);
        h.Step();
        seen.Add(input.BackPressed);
        // In order: Escape goes down, stays held and comes up, then B goes down and stays held.
        // Just the two frames with a fresh press read true.
        Assert.Equal([true, false, false, true, false], seen);
    }

    /// <summary>
    /// Held is the state after the last event, while down and up each record that such a change
    /// happened at some point in the frame. That is why "down,up" ends with held false but both
    /// edges true.
    /// </summary>
    [Theory]
    [InlineData(false, "down", true, true, false)]
    [InlineData(false, "down,up", false, true, true)]  // a tap shorter than a frame is still seen
    [InlineData(true, "up,down", true, true, true)]    // let go and pressed again within a frame
    [InlineData(true, "up", false, false, true)]
    [InlineData(true, "down", true, false, false)]     // a repeated down is no new press
    public void KeyEdgesFollowTheOrderOfTheEventsInAFrame(bool heldBefore, string events, bool held, bool down, bool up)
    {
        using var h = GameHarness.Create();
        var input = h.Runtime.Input;
        // This step uses up the first press, so the frame under test starts with H held and no
        // down edge left over.
        if (heldBefore) h.Keys.Press(Key.H).Step();
        // No step runs between the events, so they all fall into the same frame.
        foreach (var e in events.Split(','))
            if (e == "down") input.KeyDown(Key.H);
            else input.KeyUp(Key.H);
        h.Step();
        Assert.Equal((held, down, up), (input.GetKey(Key.H), input.GetKeyDown(Key.H), input.GetKeyUp(Key.H)));
    }

    /// <summary>
    /// Records the deltas of pointers 0 and 1 from inside the update, the time when game code sees
    /// them. Reading them after Step would give zero.
    /// </summary>
    private sealed class DeltaProbe : Behaviour
    {
        public readonly List<(Vector2 Mouse, Vector2 Finger)> seen = [];

        /// <summary>
        /// The longer name is needed because plain Input means the TukTukTown.Engine.Tests.Input
        /// namespace here.
        /// </summary>
        protected override void OnUpdate() =>
            seen.Add((Engine.Input.Input.GetPointer(0).Delta, Engine.Input.Input.GetPointer(1).Delta));
    }

    [Fact]
    public void PointersReportDeltasWithinTheFrameTouchesAndRejectUnknownIds()
    {
        DeltaProbe probe = null!;
        // The scene's factory assigns probe, so it is null until LoadScene has run.
        var catalog = new SceneCatalog().Register("Probe", _ => probe = new SceneObject("Probe").AddComponent<DeltaProbe>());
        using var h = GameHarness.Create(new HarnessOptions { Catalog = catalog }).LoadScene("Probe");
        var input = h.Runtime.Input;
        // This first frame gives the mouse a known position, so that the next move is measured
        // from (10, 10).
        input.PointerMove(0, new Vector2(10, 10));
        h.Step();
        input.PointerMove(0, new Vector2(30, 50));
        // A finger lands without a jump from wherever it last was, then moves.
        input.PointerDown(1, new Vector2(500, 500));
        h.Step();
        // The mouse has moved but is not pressed, so the finger is the one touch, and it sits at
        // index 0.
        Assert.Equal((1, true), (input.TouchCount, input.GetTouch(0).Down));
        input.PointerMove(1, new Vector2(520, 490));
        input.PointerDown(0, new Vector2(30, 50));
        h.Step();
        Assert.Equal(2, input.TouchCount);
        // The mouse was pressed after the finger but comes first, so a touch's index can change
        // while it is held.
        Assert.True(input.GetTouch(0).IsMouse);
        Assert.Equal(Vector2.Zero, input.GetPointer(0).Delta); // cleared once the frame is over
        // In the first of the two frames the mouse moves by (30 - 10, 50 - 10) and the finger has
        // just landed. In the second the mouse is pressed where it already was, and the finger
        // moves by (20, -10).
        Assert.Equal([(new Vector2(20, 40), Vector2.Zero), (Vector2.Zero, new Vector2(20, -10))], probe.seen.TakeLast(2));

        // MaxPointers is the first id out of range: the valid ones run from 0 to 9. Likewise, with
        // two touches down, GetTouch accepts just 0 and 1.
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => input.PointerDown(InputState.MaxPointers, Vector2.Zero));
        Assert.Contains("0..9", ex.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(2));
    }
}
