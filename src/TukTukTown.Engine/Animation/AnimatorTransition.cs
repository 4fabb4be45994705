namespace TukTukTown.Engine.Animation;

/// <summary>
/// A move to Target when every condition holds and, with an exit time, once the source
/// state has played that far (normalised; 1 is the end of its clip).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState target)
    {
        this.controller = controller;
        From = from;
        Target = target;
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState Target { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Normalised time the source state must reach first; below 0 when there is none.</summary>
    public float ExitTime { get; private set; } = -1f;
    public bool HasExitTime => ExitTime >= 0;

    /// <summary>A bool is true, or a trigger is set.</summary>
    public AnimatorTransition If(string parameter) => Add(parameter, ConditionMode.If, 0, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
    public AnimatorTransition IfNot(string parameter) => Add(parameter, ConditionMode.IfNot, 0, AnimatorParameterType.Bool, AnimatorParameterType.Bool);
    public AnimatorTransition Greater(string parameter, float value) => Add(parameter, ConditionMode.Greater, value, AnimatorParameterType.Float, AnimatorParameterType.Int);
    public AnimatorTransition Less(string parameter, float value) => Add(parameter, ConditionMode.Less, value, AnimatorParameterType.Float, AnimatorParameterType.Int);
    public AnimatorTransition EqualTo(string parameter, int value) => Add(parameter, ConditionMode.EqualTo, value, AnimatorParameterType.Int, AnimatorParameterType.Int);
    public AnimatorTransition NotEqualTo(string parameter, int value) => Add(parameter, ConditionMode.NotEqualTo, value, AnimatorParameterType.Int, AnimatorParameterType.Int);

    /// <summary>Waits until the source state has played to normalizedTime (1, the default, is its end).</summary>
    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        controller.ThrowIfLocked();
        if (From is null) throw new InvalidOperationException($"{Describe()}: a transition from any state has no exit time");
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0)
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"{Describe()}: exit time must be 0 or more");
        ExitTime = normalizedTime;
        return this;
    }

    internal string Describe() => $"Controller \"{controller.Name}\" transition {From?.Name ?? "any state"} -> {Target.Name}";

    private AnimatorTransition Add(string name, ConditionMode mode, float threshold, AnimatorParameterType a, AnimatorParameterType b)
    {
        controller.ThrowIfLocked();
        var p = controller.FindParameter(name)
            ?? throw new ArgumentException($"{Describe()}: no parameter \"{name}\"; declare it on the controller first", nameof(name));
        if (p.Type != a && p.Type != b)
            throw new ArgumentException($"{Describe()}: {mode} does not apply to {p.Type} parameter \"{name}\"", nameof(name));
        conditions.Add(new AnimatorCondition(p, mode, threshold));
        return this;
    }
}
