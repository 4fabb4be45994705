/*
 * Records trigger callbacks as text: On adds one logger to each target's object and gives them all
 * the same list, so entries from several objects stand in the order their callbacks ran.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;

namespace TukTukTown.Engine.Tests.Physics;

/// <summary>Writes "Self+Other" on enter and "Self-Other" on exit into a shared list.</summary>
internal sealed class TriggerLog : Behaviour
{
    public List<string> events = null!;

    protected override void OnTriggerEnter(Collider other) => events.Add($"{Name}+{other.Name}");
    protected override void OnTriggerExit(Collider other) => events.Add($"{Name}-{other.Name}");

    public static List<string> On(params Component[] targets)
    {
        var list = new List<string>();
        foreach (var t in targets) t.SceneObject.AddComponent<TriggerLog>().events = list;
        return list;
    }
}
