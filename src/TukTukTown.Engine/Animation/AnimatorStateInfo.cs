namespace TukTukTown.Engine.Animation;

/// <summary>Where a layer of an animator is: what rigs read to pose the figure.</summary>
/// <param name="Name">The state's name ("" without a controller).</param>
/// <param name="NormalizedTime">0..1 through the clip; a looping clip wraps, a non-looping one holds at 1.</param>
/// <param name="Length">The clip's length in seconds.</param>
/// <param name="Loop">Whether the clip loops.</param>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
