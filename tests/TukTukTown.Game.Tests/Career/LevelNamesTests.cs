/*
 * Pins the exact analytics and ad placement names built from a level's state, since a changed name
 * would no longer match what is expected of it. The table pairs each built name with its full
 * text, and one theory compares them; a separate test covers the failure that lacks a reason.
 */
using TukTukTown.Game.Career;
using TukTukTown.Game.Shared;
using static TukTukTown.Game.Shared.LevelNames;

namespace TukTukTown.Game.Tests.Career;

public sealed class LevelNamesTests
{
    /// <summary>
    /// LevelNo counts from zero, so 0 reads as Level_1; TotalRides plays no part in the career
    /// names.
    /// </summary>
    private static readonly LevelState Career = new("CareerDayScene", "Night", LevelNo: 0, TotalRides: 4);
    /// <summary>
    /// Outside career the ride number is used instead, one above the rides done: 6 gives Ride_7,
    /// and LevelNo 3 is ignored.
    /// </summary>
    private static readonly LevelState Free = new("FreeMode", "Evening", LevelNo: 3, TotalRides: 6);

    /// <summary>
    /// Most names hold scene and time of day, but a free ride's restart and the loading names leave
    /// the time out. In TaskComplete only the level is raised by one: level 4 and task 2 give 5_2.
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        { Event(Career, GameStatus.Start), "CareerDayScene_Night_Level_1_Start" },
        { Event(Career with { LevelNo = 2 }, GameStatus.Start), "CareerDayScene_Night_Level_3_Start" },
        { Event(Career, GameStatus.Complete), "CareerDayScene_Night_Level_1_Complete" },
        { Event(Career, GameStatus.Leave), "CareerDayScene_Night_Level_1_Leave" },
        { Event(Career, GameStatus.Restart), "CareerDayScene_Night_Level_1_Restart" },
        { Failure(Career, OutOfTime), "CareerDayScene_Night_Level_1_Fail_OutOfTime" },
        { Failure(Career, OutOfFuel), "CareerDayScene_Night_Level_1_Fail_OutOfFuel" },
        { Event(Free, GameStatus.Start), "FreeMode_Evening_Ride_7_Start" },
        // Success is sent after "CompletedRides" has grown: one more than the start's number.
        { Event(Free with { TotalRides = 7 }, GameStatus.Complete), "FreeMode_Evening_Ride_8_Complete" },
        { Failure(Free, OutOfFuel), "FreeMode_Evening_Ride_7_Fail_OutOfFuel" },
        { Event(Free, GameStatus.Leave), "FreeMode_Evening_Ride_7_Leave" },
        { Event(Free, GameStatus.Restart), "FreeMode_Ride_7_Restart" },
        { Event(Free with { ModeScene = "DayScene" }, GameStatus.Start), "DayScene_Evening_Ride_7_Start" },
        { Respawn(Career), "CareerDayScene_Night_Respawn" },
        { Pause(Career), "CareerDayScene_Night_Pause" },
        { OnFailed(Free), "FreeMode_Evening_OnFailed" },
        { OnComplete(Career), "CareerDayScene_Night_OnComplete" },
        { TaskComplete(Career with { LevelNo = 4 }, 2), "CareerDayScene_Night_5_2_TaskComplete" },
        { NextRideLoading(Free), "FreeMode_Loading_NextRide" },
        { SceneLoading(Career, "Main"), "CareerDayScene_Loading_Main" },
        { SceneLoading(Career, "Night"), "CareerDayScene_Loading_Night" },
        { Extra(Career, "Banner"), "CareerDayScene_Night_Banner" },
        { Boost(Free, BoostType.TukTukSpeed), "FreeMode_Evening_Boost_TukTukSpeed" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void NamesAreBuiltFromTheLevelState(string actual, string expected) => Assert.Equal(expected, actual);

    /// <summary>
    /// Event has no place for a reason, so it throws on Fail; Failure is the way to name one.
    /// </summary>
    [Fact]
    public void AFailureWithoutItsReasonIsRefused() =>
        Assert.Throws<ArgumentException>(() => Event(Career, GameStatus.Fail));
}
