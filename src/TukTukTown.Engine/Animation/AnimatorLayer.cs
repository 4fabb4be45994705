/*
 * Holds the states of one layer and the transitions between them, found by name within that layer.
 * States must be added before a transition or SetDefaultState can name them, because Require
 * throws on an unknown name. Each mutator first asks the controller whether it is locked, and
 * Validate is the final check the controller runs while locking.
 */
namespace TukTukTown.Engine.Animation;

/// <summary>One state machine of a controller, with the weight it starts at.</summary>
public sealed class AnimatorLayer
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorState> states = [];
    /// <summary>
    /// Kept apart from the states' own lists because these have no source state; their From is
    /// null.
    /// </summary>
    private readonly List<AnimatorTransition> anyState = [];

    internal AnimatorLayer(AnimatorController controller, string name, int index, float defaultWeight)
    {
        this.controller = controller;
        Name = name;
        Index = index;
        DefaultWeight = defaultWeight;
    }

    public string Name { get; }
    public int Index { get; }
    public float DefaultWeight { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The state an animator enters first: the first one added unless set.</summary>
    public AnimatorState? DefaultState { get; private set; }

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        controller.ThrowIfLocked();
        ArgumentNullException.ThrowIfNull(clip);
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException($"Layer \"{Name}\": a state needs a name", nameof(name));
        if (FindState(name) is not null) throw new ArgumentException($"Layer \"{Name}\" already has a state \"{name}\"", nameof(name));
        // IsFinite also turns away NaN, which would pass the comparison with 0; a speed of 0 is
        // allowed.
        if (!float.IsFinite(speed) || speed < 0)
            throw new ArgumentOutOfRangeException(nameof(speed), speed, $"State \"{name}\": speed must be 0 or more");
        var s = new AnimatorState(this, name, clip, speed);
        states.Add(s);
        // Only the first state fills the empty default; later ones leave it, and leave a choice
        // made by SetDefaultState, alone.
        DefaultState ??= s;
        return s;
    }

    public AnimatorLayer SetDefaultState(string name)
    {
        controller.ThrowIfLocked();
        DefaultState = Require(name);
        return this;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        controller.ThrowIfLocked();
        var source = Require(from);
        // Both names are resolved before anything is stored, so an unknown one throws and leaves
        // the source state unchanged. The returned transition is still bare: the caller must chain
        // a condition or an exit time, or Validate will refuse it.
        var t = new AnimatorTransition(controller, source, Require(to));
        source.Add(t);
        return t;
    }

    /// <summary>A transition taken from whichever state plays (never into the state already playing).</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        controller.ThrowIfLocked();
        // With a null source, AtExitTime throws on this transition, so it needs at least one
        // condition to pass Validate.
        var t = new AnimatorTransition(controller, null, Require(to));
        anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    internal void Validate()
    {
        // A null default means no state was ever added, since the first AddState sets it and
        // nothing clears it.
        if (DefaultState is null) throw new InvalidOperationException($"Controller \"{controller.Name}\" layer \"{Name}\" has no states");
        foreach (var t in anyState) Check(t);
        foreach (var s in states)
            foreach (var t in s.Transitions) Check(t);

        static void Check(AnimatorTransition t)
        {
            // Without either, the transition would fire every frame.
            if (t.Conditions.Count == 0 && !t.HasExitTime)
                throw new InvalidOperationException($"{t.Describe()} has neither a condition nor an exit time");
        }
    }

    /// <summary>
    /// Turns the null of FindState into an exception that names the controller and layer, so
    /// callers get a state that belongs to this layer.
    /// </summary>
    private AnimatorState Require(string name) =>
        FindState(name) ?? throw new ArgumentException($"Controller \"{controller.Name}\" layer \"{Name}\" has no state \"{name}\"", nameof(name));
}
