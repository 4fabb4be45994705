using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.World;

/// <summary>
/// What changes in the town's own look from one lighting setting to the next: how much the
/// windows and lamps glow, whether the street lamps cast light, and a tint over the scenery.
/// The sky, sun and fog belong to the environment scene.
/// </summary>
/// <param name="WindowGlow">Added to the lit windows and shop fronts.</param>
/// <param name="LampGlow">Added to lamp heads, signs and pump screens.</param>
/// <param name="LampLights">Street lamps cast light and pools of light lie under them.</param>
/// <param name="Tint">Multiplies the colours of all the scenery.</param>
public sealed record TownStyle(string Name, bool IsNight, Color WindowGlow, Color LampGlow, bool LampLights, Color LampColor, float LampIntensity, Color Tint)
{
    /// <summary>The free setting: low warm sun, the first lamps coming on, a few lit windows.</summary>
    public static readonly TownStyle Evening = new("Evening", false, new Color(0.22f, 0.15f, 0.07f), new Color(0.55f, 0.42f, 0.22f), false,
        new Color(1f, 0.8f, 0.5f), 0f, new Color(1f, 0.96f, 0.9f));

    public static readonly TownStyle Day = new("Day", false, Color.Black, new Color(0.05f, 0.05f, 0.04f), false,
        new Color(1f, 0.8f, 0.5f), 0f, Color.White);

    public static readonly TownStyle Night = new("Night", true, new Color(0.95f, 0.72f, 0.38f), new Color(1f, 0.85f, 0.55f), true,
        new Color(1f, 0.78f, 0.45f), 2.2f, new Color(0.9f, 0.92f, 1f));

    public static IReadOnlyList<TownStyle> All { get; } = [Evening, Day, Night];

    /// <summary>The style of a lighting setting by its name ("Evening", "Day" or "Night", any case).</summary>
    /// <exception cref="ArgumentException">No setting has that name; the message lists the ones there are.</exception>
    public static TownStyle Named(string name)
    {
        foreach (var s in All)
            if (string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase)) return s;
        throw new ArgumentException($"\"{name}\" is not a lighting setting: use Evening, Day or Night", nameof(name));
    }
}
