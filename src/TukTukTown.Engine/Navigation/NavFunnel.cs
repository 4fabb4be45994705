using System.Numerics;

namespace TukTukTown.Engine.Navigation;

/// <summary>
/// String pulling: walks the portals keeping a funnel from the last corner; where one side
/// of the funnel crosses the other, that side's point becomes the next corner.
/// </summary>
internal static class NavFunnel
{
    public static void Pull(Vector3[] lefts, Vector3[] rights, int count, NavPath path)
    {
        var apex = lefts[0];
        Vector3 left = apex, right = apex;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        path.Add(apex);

        for (int i = 1; i < count; i++)
        {
            Vector3 l = lefts[i], r = rights[i];

            // The right side moves in when r lies on or left of it.
            if (NavGeometry.Cross(apex, right, r) >= 0)
            {
                if (NavGeometry.SameSpot(apex, right) || NavGeometry.SameSpot(apex, left) || NavGeometry.Cross(apex, left, r) < 0)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    // Right crossed over left: the left point is a corner; start again from it.
                    apex = left;
                    apexIndex = leftIndex;
                    path.Add(apex);
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (NavGeometry.Cross(apex, left, l) <= 0)
            {
                if (NavGeometry.SameSpot(apex, left) || NavGeometry.SameSpot(apex, right) || NavGeometry.Cross(apex, right, l) > 0)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    path.Add(apex);
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        path.Add(lefts[count - 1]);
    }
}
