/*
 * Tests the travel estimate on a small hand-built road mesh, and the rounding of the times and
 * distances shown on cards. Street builds the mesh once for the class, Rickshaw gives a vehicle
 * with a chosen top speed, and Leg runs one estimate from the fixed start, of which the tests read
 * only the pickup part. One test holds the estimate against plain cruising time, the other
 * compares two estimates that differ in a single condition.
 */
using System.Numerics;
using TukTukTown.Engine.Navigation;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.RideBoard;

namespace TukTukTown.Game.Tests.RideBoard;

public sealed class RideEstimatorTests
{
    // A 400 m street along +X with a 200 m side street off it at x 190-200: both ways are about 390 m.
    private static readonly NavMesh Roads = Street();
    private static readonly Vector3 Start = new(5, 0, 5);
    private static readonly Vector3 StraightOn = new(395, 0, 5);
    private static readonly Vector3 RoundTheCorner = new(195, 0, 205);

    [Fact]
    public void AStraightRunTakesItsLengthAtTheTownPaceWithAFewSecondsToPullAwayAndStop()
    {
        var e = Leg(StraightOn, Rickshaw(50), Vector3.UnitX);
        float cruise = RideEstimator.TownCruiseKmh / 3.6f;
        Assert.InRange(e.PickupMetres, 389, 391);
        // Dividing by 3.6 turns km/h into m/s. Beyond steady cruising and the fixed StartSeconds,
        // the estimate may add between 1 and 6 s for gaining and losing speed.
        Assert.InRange(e.PickupSeconds, e.PickupMetres / cruise + RideEstimator.StartSeconds + 1, e.PickupMetres / cruise + RideEstimator.StartSeconds + 6);
    }

    [Theory]
    [InlineData("speed upgrade", -1)]
    [InlineData("heavier", 1)]
    [InlineData("bend", 1)]
    [InlineData("facing away", 1)]
    public void WhatSlowsTheDriverLengthensTheEstimate(string change, int sign)
    {
        var setup = Rickshaw(36);
        var to = StraightOn;
        var heading = Vector3.UnitX;
        // Taken before the switch, which changes the setup in place.
        var baseline = Leg(to, setup, heading);
        switch (change)
        {
            case "speed upgrade":
                // As the garage's upgrade does it: top speed and pull up by a quarter.
                setup.MaxSpeed *= 1.25f;
                setup.EngineForce *= 1.25f;
                break;
            case "heavier":
                setup.Mass *= 1.6f;
                break;
            case "bend":
                to = RoundTheCorner;
                break;
            default:
                heading = -Vector3.UnitX;
                break;
        }
        var changed = Leg(to, setup, heading);
        // Per metre, so that two routes of nearly the same length compare.
        float before = baseline.PickupSeconds / baseline.PickupMetres;
        float after = changed.PickupSeconds / changed.PickupMetres;
        // Rounding to whole milliseconds per metre makes tiny differences count as 0, which
        // matches neither expected sign. Over 390 m a change must therefore amount to more than
        // about 0.2 s to pass.
        Assert.Equal(sign, Math.Sign(MathF.Round((after - before) * 1000)));
    }

    /// <summary>
    /// Distances are rounded before the unit is chosen: 994 becomes 990 and stays in metres, while
    /// 996 becomes 1000 and turns into kilometres.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(4.2f, "0:05")]
    [InlineData(60f, "1:00")]
    [InlineData(61f, "1:05")]
    [InlineData(347f, "350 m")]
    [InlineData(994f, "990 m")]
    [InlineData(996f, "1.0 km")]
    [InlineData(2345f, "2.3 km")]
    public void CardsRoundTimesUpToFiveSecondsAndDistancesToTensOfMetres(float value, string shown)
    {
        // A colon in the expected text marks the row as a time; the others go to the distance
        // formatter.
        Assert.Equal(shown, shown.Contains(':', StringComparison.Ordinal) ? RideEstimateText.Time(value) : RideEstimateText.Distance(value));
    }

    /// <summary>
    /// The setup's own MaxSpeed is handed over a second time, so the speed upgrade raises both
    /// values together.
    /// </summary>
    private static RideEstimate Leg(Vector3 to, VehicleSetup setup, Vector3 heading) =>
        new RideEstimator(Roads).Estimate(Start, heading, to, Vector3.UnitX, null, setup, setup.MaxSpeed, float.PositiveInfinity);

    /// <summary>10 m squares that share whole edges, as the town's pieces do.</summary>
    private static NavMesh Street()
    {
        var b = new NavMeshBuilder();
        for (int x = 0; x < 400; x += 10) b.AddRectangle(x, 0, x + 10, 10, 0, NavAreas.Road);
        // Starts at z 10, so its first square has the edge from x 190 to 200 in common with one
        // street square. Without that shared edge there would be no way round the corner.
        for (int z = 10; z < 210; z += 10) b.AddRectangle(190, z, 200, z + 10, 0, NavAreas.Road);
        return b.Build();
    }

    private static VehicleSetup Rickshaw(float top)
    {
        var s = VehicleSetup.Rickshaw();
        s.MaxSpeed = top;
        return s;
    }
}
