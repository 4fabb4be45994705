/*
 * Selects the curve that Easing.Evaluate computes; Linear takes its default branch.
 */
namespace TukTukTown.Engine.Animation;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutBack, InOutSine, OutBounce }
