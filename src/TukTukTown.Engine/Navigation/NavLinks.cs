using System.Numerics;

namespace TukTukTown.Engine.Navigation;

/// <summary>
/// The links of every polygon, packed: polygon p's links are Start[p] .. Start[p + 1] - 1.
/// Left and Right are the portal's ends as seen when leaving p through it.
/// </summary>
internal sealed record NavLinks(int[] Start, int[] To, Vector3[] Left, Vector3[] Right);
