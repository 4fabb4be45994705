/*
 * Builds the shape of an animation state machine and freezes it before use. Content declares
 * parameters and layers first, then states and transitions through the layers, whose mutators call
 * back to ThrowIfLocked here. Conditions look parameters up by name through FindParameter, so a
 * parameter must be declared before a condition uses it. Lock validates every layer and then
 * closes the controller to further changes.
 */
namespace TukTukTown.Engine.Animation;

/// <summary>
/// The definition shared by every animator of one kind of figure: parameters and layers of
/// states, built in code by the content. It is locked once an animator uses it, so every
/// animator sees the same shape.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly Dictionary<string, AnimatorParameter> byName = new(StringComparer.Ordinal);
    private readonly List<AnimatorLayer> layers = [];

    public AnimatorController(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A controller needs a name", nameof(name));
        Name = name;
        // The base layer is made here, so BaseLayer can index layers[0] at any time and the first
        // AddLayer call gets index 1.
        layers.Add(new AnimatorLayer(this, "Base", 0, 1f));
    }

    public string Name { get; }
    public bool IsLocked { get; private set; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorLayer> Layers => layers;

    /// <summary>Layer 0, weight 1.</summary>
    public AnimatorLayer BaseLayer => layers[0];

    public AnimatorController AddBool(string name) => Declare(name, AnimatorParameterType.Bool);
    public AnimatorController AddFloat(string name) => Declare(name, AnimatorParameterType.Float);
    public AnimatorController AddInt(string name) => Declare(name, AnimatorParameterType.Int);
    public AnimatorController AddTrigger(string name) => Declare(name, AnimatorParameterType.Trigger);

    public AnimatorLayer AddLayer(string name, float defaultWeight = 0f)
    {
        ThrowIfLocked();
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException($"Controller \"{Name}\": a layer needs a name", nameof(name));
        // Written as a negated range so that NaN, which fails both comparisons, is rejected too.
        if (!(defaultWeight is >= 0f and <= 1f))
            throw new ArgumentOutOfRangeException(nameof(defaultWeight), defaultWeight, $"Controller \"{Name}\" layer \"{name}\": weight must lie in 0..1");
        var layer = new AnimatorLayer(this, name, layers.Count, defaultWeight);
        layers.Add(layer);
        return layer;
    }

    /// <summary>
    /// Ordinal, case-sensitive lookup; null when no such parameter was declared, which a transition
    /// turns into an exception.
    /// </summary>
    public AnimatorParameter? FindParameter(string name) => byName.GetValueOrDefault(name);

    internal void Lock()
    {
        if (IsLocked) return;
        // Validation runs before the flag is set, so a layer that throws leaves the controller
        // unlocked and still editable.
        foreach (var l in layers) l.Validate();
        IsLocked = true;
    }

    internal void ThrowIfLocked()
    {
        if (IsLocked) throw new InvalidOperationException($"Controller \"{Name}\" is in use by an animator: build it completely before assigning it");
    }

    private AnimatorController Declare(string name, AnimatorParameterType type)
    {
        ThrowIfLocked();
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException($"Controller \"{Name}\": a parameter needs a name", nameof(name));
        if (byName.ContainsKey(name)) throw new ArgumentException($"Controller \"{Name}\" already has a parameter \"{name}\"", nameof(name));
        // Count before the add is the new parameter's position in the list: the first declared
        // gets 0, the second 1, whatever their types.
        var p = new AnimatorParameter(name, type, parameters.Count);
        parameters.Add(p);
        byName.Add(name, p);
        return this;
    }
}
