using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Game.Career;

namespace TukTukTown.Autoplay;

/// <summary>
/// Plays a ride as a person on a keyboard does: it sees what the driving bot would do, but it
/// can only hold keys down or let them go (W A S D, Space), it makes up its mind at most ten
/// times a second, and its fingers act a quarter of a second after it decided. Buttons on
/// screen it clicks, as a person does. What it finishes, a person can.
/// </summary>
public sealed class KeyboardBot
{
    public const float DecisionSeconds = 0.1f;
    public const float ReactionSeconds = 0.25f;

    private static readonly Key[] Keys = [Key.W, Key.S, Key.A, Key.D, Key.Space];

    private readonly Runtime runtime;
    private readonly Queue<(float At, KeyChord Chord)> pending = new();
    private KeyChord held;
    private float nextDecision;
    private float steerGuess;
    private float lastKmh;

    public KeyboardBot(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        // A person drives below the bot's cruise: the late reaction needs the room.
        Brain = new DrivingBot(runtime) { Cruise = 38f };
    }

    /// <summary>What it would do with analogue hands: the route, the buttons, the walk.</summary>
    public DrivingBot Brain { get; }

    public DrivingBotOutcome Outcome => Brain.Outcome;
    public string? FinalEvent => Brain.FinalEvent;
    public int Completed => Brain.Completed;

    /// <summary>Decisions taken so far; at most one per <see cref="DecisionSeconds"/>.</summary>
    public int Decisions { get; private set; }

    /// <summary>Seconds left on the countdown when the last ride ended; null before that or without a countdown.</summary>
    public float? Margin { get; private set; }

    /// <summary>The keys held now, for tests and the log.</summary>
    public KeyChord Held => held;

    public int Rides
    {
        get => Brain.Rides;
        set => Brain.Rides = value;
    }

    /// <summary>One step before each frame, as <see cref="DrivingBot.Step"/>.</summary>
    public void Step()
    {
        Brain.Step();
        var input = runtime.Input;
        // Nothing analogue reaches the game: the wish is read and taken back.
        var wish = input.FedDriving;
        var stick = input.LeftStick;
        bool walking = Brain.Phase == DrivingBotPhase.Walking;
        input.FedDriving = default;
        if (walking) input.LeftStick = Vector2.Zero;
        if (Outcome != DrivingBotOutcome.Playing)
        {
            Margin ??= CareerModeTimer.Instance is { IsDestroyed: false } t ? t.totalTime : null;
            Press(default);
            return;
        }

        float now = runtime.ClockState.RealtimeSinceStartup;
        if (now >= nextDecision)
        {
            nextDecision = now + DecisionSeconds;
            Decisions++;
            pending.Enqueue((now + ReactionSeconds, walking ? Walk(stick) : Drive(wish)));
        }
        while (pending.Count > 0 && pending.Peek().At <= now) Press(pending.Dequeue().Chord);
    }

    /// <summary>The stick's direction as the nearest of the eight key directions.</summary>
    private static KeyChord Walk(Vector2 stick)
    {
        if (stick.LengthSquared() < 0.04f) return default;
        var d = Vector2.Normalize(stick);
        return new KeyChord(Up: d.Y > 0.38f, Down: d.Y < -0.38f, Left: d.X < -0.38f, Right: d.X > 0.38f, Space: false);
    }

    private KeyChord Drive(DrivingInput wish)
    {
        var car = Manager.Instance is { IsDestroyed: false } m ? m.tukTukController : null;
        float kmh = car is { IsDestroyed: false } ? car.ForwardSpeed : 0;
        // Where the speed will be when the fingers act.
        float ahead = kmh + (kmh - lastKmh) * (ReactionSeconds / DecisionSeconds);
        lastKmh = kmh;

        // Steer by taps: a key when the wheel lags the wish, off when it is there or past it.
        // The guess follows the vehicle's own easing of a held key.
        float ramp = car?.Setup.SteerRampTime ?? 0.45f;
        float back = car?.Setup.SteerReturnTime ?? 0.25f;
        bool left = false, right = false;
        if (wish.Steer > steerGuess + 0.12f) right = true;
        else if (wish.Steer < steerGuess - 0.12f) left = true;
        else if (MathF.Abs(wish.Steer) > 0.5f) { right = wish.Steer > 0; left = wish.Steer < 0; }
        float target = right ? 1 : left ? -1 : 0;
        bool easing = MathF.Abs(target) < MathF.Abs(steerGuess) || target * steerGuess < 0;
        steerGuess = EulerMath.MoveTowards(steerGuess, target, DecisionSeconds / (easing ? back : ramp));

        bool up = wish.Throttle > 0.3f;
        // The brake key reverses once stopped: only while it will still be rolling when pressed.
        bool down = wish.Brake > 0.3f && (kmh < 0.5f || ahead > 2f);
        return new KeyChord(up, down, left, right, wish.Handbrake);
    }

    private void Press(KeyChord chord)
    {
        var input = runtime.Input;
        Span<bool> now = [chord.Up, chord.Down, chord.Left, chord.Right, chord.Space];
        Span<bool> was = [held.Up, held.Down, held.Left, held.Right, held.Space];
        for (int i = 0; i < Keys.Length; i++)
        {
            if (now[i] && !was[i]) input.KeyDown(Keys[i]);
            else if (!now[i] && was[i]) input.KeyUp(Keys[i]);
        }
        held = chord;
    }

    public string Describe() => $"keys {held}; {Decisions} decisions; {Brain.Describe()}";
}
