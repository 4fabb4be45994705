namespace TukTukTown.Engine.Animation;

public enum ConditionMode
{
    /// <summary>A bool is true or a trigger is set (a trigger is used up when its transition is taken).</summary>
    If,
    IfNot,
    Greater,
    Less,
    EqualTo,
    NotEqualTo,
}
