namespace TukTukTown.Engine.Core;

public enum LoadMode
{
    /// <summary>Replaces every loaded scene (objects kept across loads stay).</summary>
    Single,

    /// <summary>Adds the scene to those already loaded.</summary>
    Additive,
}
