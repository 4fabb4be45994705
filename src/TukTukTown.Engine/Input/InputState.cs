using System.Numerics;

namespace TukTukTown.Engine.Input;

/// <summary>
/// The devices as the game sees them this frame. Hosts (the window, the harness) feed it
/// before the frame; behaviours read it through <see cref="Input"/>.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressedThisFrame = [];
    private readonly HashSet<Key> releasedThisFrame = [];
    private readonly HashSet<Key> fedDown = [];
    private readonly HashSet<Key> fedUp = [];

    /// <summary>Driving input fed by a host or the bot, merged with the keyboard each frame.</summary>
    public DrivingInput FedDriving;

    /// <summary>The merged driving input of this frame.</summary>
    public DrivingInput Driving { get; private set; }

    /// <summary>Walking direction of the on-foot character (x right, y forward), length at most 1.</summary>
    public Vector2 Move { get; private set; }

    public bool GetKey(Key key) => held.Contains(key);
    public bool GetKeyDown(Key key) => pressedThisFrame.Contains(key);
    public bool GetKeyUp(Key key) => releasedThisFrame.Contains(key);

    // ---- fed by hosts ----

    public void KeyDown(Key key) => fedDown.Add(key);
    public void KeyUp(Key key) => fedUp.Add(key);

    internal void BeginFrame()
    {
        pressedThisFrame.Clear();
        releasedThisFrame.Clear();
        foreach (var k in fedDown)
            if (held.Add(k)) pressedThisFrame.Add(k);
        foreach (var k in fedUp)
            if (held.Remove(k)) releasedThisFrame.Add(k);
        fedDown.Clear();
        fedUp.Clear();

        float steer = Axis(Key.A, Key.D) + Axis(Key.Left, Key.Right);
        float throttle = GetKey(Key.W) || GetKey(Key.Up) ? 1 : 0;
        float brake = GetKey(Key.S) || GetKey(Key.Down) ? 1 : 0;
        Driving = new DrivingInput
        {
            Steer = Math.Clamp(steer + FedDriving.Steer, -1, 1),
            Throttle = Math.Clamp(throttle + FedDriving.Throttle, 0, 1),
            Brake = Math.Clamp(brake + FedDriving.Brake, 0, 1),
            Handbrake = GetKey(Key.Space) || FedDriving.Handbrake,
        };
        var move = new Vector2(Math.Clamp(steer, -1, 1), Axis(Key.S, Key.W) + Axis(Key.Down, Key.Up));
        Move = move.LengthSquared() > 1 ? Vector2.Normalize(move) : move;
    }

    private float Axis(Key negative, Key positive) => (GetKey(positive) ? 1 : 0) - (GetKey(negative) ? 1 : 0);
}
