namespace TukTukTown.Engine.Animation;

/// <summary>
/// A clip as the animator sees it: a length, whether it loops, and the events it raises.
/// The pose itself is the rig's business; it reads the state and the normalised time.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A clip needs a name", nameof(name));
        if (!float.IsFinite(length) || length <= 0)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip \"{name}\" needs a length above 0 s");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Raises name when the clip passes normalizedTime (1 is its end).</summary>
    public AnimationClip AddEvent(string name, float normalizedTime = 1f)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException($"Clip \"{Name}\": an event needs a name", nameof(name));
        if (!(normalizedTime is >= 0f and <= 1f))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"Clip \"{Name}\": event \"{name}\" must lie in 0..1");
        // Kept in time order so that events of one frame fire in the order they lie in the clip.
        int i = events.Count;
        while (i > 0 && events[i - 1].NormalizedTime > normalizedTime) i--;
        events.Insert(i, new AnimationEvent(name, normalizedTime));
        return this;
    }

    public override string ToString() => Name;
}
