/*
 * Plays the layers of a controller's state machine and calls the scene back when clips pass their
 * events. Setters and getters resolve a parameter name to its index and touch the value arrays;
 * Step then, layer by layer, moves the current state's time on, raises the events passed on the
 * way and takes at most one transition. Event handlers run inside Step and may assign a new
 * controller or disable the animator, so the loops check for that afterwards and stop. Unknown
 * parameter names and layer numbers are logged, not thrown.
 */
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Animation;

/// <summary>
/// Runs a controller's layers of states on scaled time: parameters drive transitions, clips
/// raise events that the scene wires to actions with <see cref="OnEvent"/>. A disabled
/// animator keeps its state and does not advance.
/// </summary>
public sealed class Animator : Behaviour, ISlotted
{
    /// <summary>
    /// Slack for rounding in time comparisons: ten steps of 0.1 add up to 0.9999999999999999 and
    /// still have to count as reaching 1.
    /// </summary>
    private const double Tolerance = 1e-6;

    private AnimatorController? controller;
    /// <summary>
    /// This array and ints both have one entry for each parameter, so a parameter's Index fits
    /// either; setters and getters choose by its type.
    /// </summary>
    private float[] floats = [];
    private int[] ints = [];           // bools, ints and triggers
    private LayerPlayback[] layers = [];
    private Dictionary<string, Action?>? handlers;
    /// <summary>
    /// Goes up with each assignment of Controller; a loop that sees it change after a handler knows
    /// that its layers are out of date.
    /// </summary>
    private int generation;
    private float speed = 1f;
    internal int ListIndex = -1;
    int ISlotted.Slot { get => ListIndex; set => ListIndex = value; }

    /// <summary>Assigning locks the controller and starts every layer at its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            // Locked before its counts size the arrays. Assigning the same controller again also
            // starts over, with all parameters back at zero; null leaves no layers.
            value?.Lock();
            controller = value;
            generation++;
            int p = value?.Parameters.Count ?? 0;
            floats = new float[p];
            ints = new int[p];
            layers = new LayerPlayback[value?.Layers.Count ?? 0];
            for (int i = 0; i < layers.Length; i++)
            {
                var l = value!.Layers[i];
                layers[i] = new LayerPlayback { State = l.DefaultState!, Weight = l.DefaultWeight, Fresh = true };
            }
        }
    }

    /// <summary>Playback rate of every layer; 0 holds the figure.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(Speed), value, $"{Describe()}: speed must be 0 or more");
    }

    /// <summary>Whether the rig moves the object by the clip's motion; the rigs read it.</summary>
    public bool ApplyRootMotion { get; set; }

    public int LayerCount => layers.Length;

    /// <summary>The state of the base layer ("" without a controller).</summary>
    public string CurrentState => layers.Length > 0 ? layers[0].State.Name : "";

    /// <summary>How far the base layer's state has played, 0..1.</summary>
    public float NormalizedTime => layers.Length > 0 ? Normalized(layers[0]) : 0f;

    public AnimatorStateInfo GetCurrentState(int layer = 0)
    {
        if (!CheckLayer(layer, nameof(GetCurrentState))) return new AnimatorStateInfo("", 0, 0, false);
        var p = layers[layer];
        return new AnimatorStateInfo(p.State.Name, Normalized(p), p.State.Clip.Length, p.State.Clip.Loop);
    }

    public void SetBool(string name, bool value)
    {
        int i = Resolve(name, AnimatorParameterType.Bool);
        if (i >= 0) ints[i] = value ? 1 : 0;
    }

    public bool GetBool(string name)
    {
        int i = Resolve(name, AnimatorParameterType.Bool);
        return i >= 0 && ints[i] != 0;
    }

    public void SetFloat(string name, float value)
    {
        int i = Resolve(name, AnimatorParameterType.Float);
        if (i >= 0) floats[i] = value;
    }

    public float GetFloat(string name)
    {
        int i = Resolve(name, AnimatorParameterType.Float);
        return i >= 0 ? floats[i] : 0f;
    }

    public void SetInteger(string name, int value)
    {
        int i = Resolve(name, AnimatorParameterType.Int);
        if (i >= 0) ints[i] = value;
    }

    public int GetInteger(string name)
    {
        int i = Resolve(name, AnimatorParameterType.Int);
        return i >= 0 ? ints[i] : 0;
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it up or it is reset.</summary>
    public void SetTrigger(string name)
    {
        int i = Resolve(name, AnimatorParameterType.Trigger);
        if (i >= 0) ints[i] = 1;
    }

    public void ResetTrigger(string name)
    {
        int i = Resolve(name, AnimatorParameterType.Trigger);
        if (i >= 0) ints[i] = 0;
    }

    public bool IsTriggerSet(string name)
    {
        int i = Resolve(name, AnimatorParameterType.Trigger);
        return i >= 0 && ints[i] != 0;
    }

    /// <summary>Weight 0..1 of a layer (values outside are clamped).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (!CheckLayer(layer, nameof(SetLayerWeight))) return;
        // Math.Clamp lets NaN through, so it is stopped here; infinities clamp to 0 or 1.
        if (float.IsNaN(weight))
        {
            Log.Error($"{Describe()}: layer {layer} weight is not a number");
            return;
        }
        layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    public float GetLayerWeight(int layer) => CheckLayer(layer, nameof(GetLayerWeight)) ? layers[layer].Weight : 0f;

    /// <summary>Runs action whenever a clip of this animator raises the named event.</summary>
    public void OnEvent(string name, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        handlers ??= new Dictionary<string, Action?>(StringComparer.Ordinal);
        handlers[name] = handlers.GetValueOrDefault(name) + action;
    }

    public void RemoveEvent(string name, Action action)
    {
        if (handlers is not null && handlers.TryGetValue(name, out var h)) handlers[name] = h - action;
    }

    protected override void OnEnable() => SceneObject.Runtime.Animators.Register(this);
    protected override void OnDisable() => SceneObject.Runtime.Animators.Unregister(this);

    internal void Step(float dt)
    {
        if (controller is null) return;
        double step = (double)dt * speed;
        int gen = generation;
        for (int i = 0; i < layers.Length; i++)
        {
            // At zero speed time stands still, but transitions are still tried, so a trigger can
            // change the state of a held figure.
            if (step > 0)
            {
                Advance(i, step);
                // An event handler may have swapped the controller or switched us off.
                if (gen != generation || !IsActiveAndEnabled) return;
            }
            // Time beyond the change is not carried over: the new state begins at 0 and moves on
            // the next step.
            TakeTransition(i);
        }
    }

    private void Advance(int index, double step)
    {
        ref var p = ref layers[index];
        var state = p.State;
        var clip = state.Clip;
        double length = clip.Length;
        double prev = p.Time;
        double now = prev + step * state.Speed;
        // A clip that does not loop stops exactly at its end, and later steps return at the next
        // line, so its end events are raised once. A looping clip's time keeps growing past its
        // length, which is how cycles are counted.
        if (!clip.Loop && now >= length - Tolerance) now = length;
        if (now <= prev) return;
        bool fresh = p.Fresh;
        // Stored before events are raised, so a handler that reads NormalizedTime gets the new
        // time.
        p.Time = now;
        p.Fresh = false;
        var events = clip.Events;
        if (events.Count == 0) return;
        // One step can span several cycles. With length 1, from 0.9 to 2.1, cycles 0 to 2 are
        // searched and an event at 0.5 is raised once, at 1.5.
        int firstCycle = clip.Loop ? (int)Math.Floor((prev + Tolerance) / length) : 0;
        int lastCycle = clip.Loop ? (int)Math.Floor((now + Tolerance) / length) : 0;
        int gen = generation;
        for (int k = firstCycle; k <= lastCycle; k++)
        {
            for (int e = 0; e < events.Count; e++)
            {
                double at = (k + events[e].NormalizedTime) * length;
                // Events count after prev and up to now, so none is raised twice where two steps
                // meet. A fresh state includes its start as well, or an event at 0 would be missed
                // on entry.
                bool after = fresh ? at >= prev : at > prev + Tolerance;
                if (!after || at > now + Tolerance) continue;
                Raise(events[e].Name);
                // Time has already moved, so events left over here are not raised later.
                if (gen != generation || !IsActiveAndEnabled) return;
            }
        }
    }

    private void TakeTransition(int index)
    {
        ref var p = ref layers[index];
        var layer = controller!.Layers[index];
        var chosen = Pick(layer.AnyStateTransitions, p, true) ?? Pick(p.State.Transitions, p, false);
        if (chosen is null) return;
        var conditions = chosen.Conditions;
        // Only the taken transition uses up its triggers. Layers run in order, so a trigger used
        // by layer 0 is already clear when layer 1 looks.
        for (int c = 0; c < conditions.Count; c++)
            if (conditions[c].Parameter.Type == AnimatorParameterType.Trigger) ints[conditions[c].Parameter.Index] = 0;
        p.State = chosen.Target;
        p.Time = 0;
        p.Fresh = true;
    }

    private AnimatorTransition? Pick(IReadOnlyList<AnimatorTransition> list, in LayerPlayback p, bool anyState)
    {
        for (int t = 0; t < list.Count; t++)
        {
            var tr = list[t];
            // An any-state transition into the state already playing would restart it at every
            // step while its conditions hold. A state's own transition to itself is allowed.
            if (anyState && tr.Target == p.State) continue;
            // Time counts whole cycles, so a looping clip with exit time 2 waits for two rounds,
            // and once reached the condition stays met.
            if (tr.HasExitTime && p.Time / p.State.Clip.Length < tr.ExitTime - Tolerance) continue;
            if (Holds(tr.Conditions)) return tr;
        }
        return null;
    }

    private bool Holds(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (int c = 0; c < conditions.Count; c++)
        {
            var cond = conditions[c];
            int i = cond.Parameter.Index;
            float v = cond.Parameter.Type == AnimatorParameterType.Float ? floats[i] : ints[i];
            bool ok = cond.Mode switch
            {
                ConditionMode.If => ints[i] != 0,
                ConditionMode.IfNot => ints[i] == 0,
                ConditionMode.Greater => v > cond.Threshold,
                ConditionMode.Less => v < cond.Threshold,
                ConditionMode.EqualTo => ints[i] == (int)cond.Threshold,
                _ => ints[i] != (int)cond.Threshold,
            };
            if (!ok) return false;
        }
        // An empty list counts as met, so a transition with only an exit time is taken when that
        // time comes.
        return true;
    }

    private void Raise(string name)
    {
        if (handlers is null || !handlers.TryGetValue(name, out var h) || h is null) return;
        try
        {
            // A failing action is logged and Step goes on, but actions added after it under the
            // same name are skipped.
            h();
        }
        catch (Exception ex)
        {
            Log.Error($"{Describe()}: animation event \"{name}\" failed: {ex}");
        }
    }

    private static float Normalized(in LayerPlayback p)
    {
        double n = p.Time / p.State.Clip.Length;
        // A looping clip gives the fraction, 2.25 as 0.25; others stop at 1.
        return (float)(p.State.Clip.Loop ? n - Math.Floor(n) : Math.Min(n, 1.0));
    }

    private int Resolve(string name, AnimatorParameterType type)
    {
        var p = controller?.FindParameter(name);
        if (p is not null && p.Type == type) return p.Index;
        if (controller is null) Log.Error($"{Describe()}: parameter \"{name}\" used before a controller was assigned");
        else if (p is null) Log.Error($"{Describe()}: controller \"{controller.Name}\" has no parameter \"{name}\"");
        else Log.Error($"{Describe()}: parameter \"{name}\" is a {p.Type}, not a {type}");
        return -1;
    }

    private bool CheckLayer(int layer, string call)
    {
        // As unsigned, a negative layer becomes a huge number, so one comparison covers both ends.
        if ((uint)layer < (uint)layers.Length) return true;
        Log.Error($"{Describe()}: {call} with layer {layer}, but the animator has {layers.Length} layer(s)");
        return false;
    }

    private string Describe() => $"{SceneObject.Path}/Animator";
}
