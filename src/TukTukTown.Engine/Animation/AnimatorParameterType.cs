/*
 * Determines which condition modes a transition accepts for a parameter.
 */
namespace TukTukTown.Engine.Animation;

public enum AnimatorParameterType { Bool, Float, Int, Trigger }
