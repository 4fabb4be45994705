/*
 * Finds by reflection which per-frame methods a behaviour type overrides and caches the flags per
 * type; Lifecycle copies them to each behaviour and picks its update lists from them.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace TukTukTown.Engine.Core;

[Flags]
internal enum Callbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

/// <summary>Which per-frame callbacks a behaviour type overrides, so the frame calls only those.</summary>
internal static class BehaviourCallbacks
{
    private static readonly ConcurrentDictionary<Type, Callbacks> Cache = new();

    public static Callbacks Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var flags = Callbacks.None;
        if (Overrides(t, "OnUpdate")) flags |= Callbacks.Update;
        if (Overrides(t, "OnLateUpdate")) flags |= Callbacks.LateUpdate;
        if (Overrides(t, "OnFixedUpdate")) flags |= Callbacks.FixedUpdate;
        return flags;
    });

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override's base definition lives in an ancestor, so the declaring types differ; an
        // inherited, un-overridden method is its own base definition and gives false.
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
