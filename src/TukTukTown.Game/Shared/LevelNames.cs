using System.Globalization;

namespace TukTukTown.Game.Shared;

/// <summary>
/// Analytics event and ad placement names of a level, built from the level's state at the
/// moment of sending. A career level is one whose mode scene is "CareerDayScene"; every other
/// mode names rides.
/// </summary>
public static class LevelNames
{
    public const string CareerScene = "CareerDayScene";
    public const string FreeModeScene = "FreeMode";
    public const string OpenWorldScene = "DayScene";
    public const string OutOfTime = "OutOfTime";
    public const string OutOfFuel = "OutOfFuel";

    /// <summary>The level's state that names are made of.</summary>
    public readonly record struct LevelState(string ModeScene, string LightScene, int LevelNo, int TotalRides)
    {
        public bool IsCareer => ModeScene == CareerScene;
        public string LevelNumber => Number(LevelNo + 1);
        public string RideNumber => Number(TotalRides + 1);
    }

    /// <summary>Start, success and leave events (and a career restart).</summary>
    public static string Event(LevelState s, GameStatus status) => status switch
    {
        GameStatus.Restart when !s.IsCareer => $"{s.ModeScene}_Ride_{s.RideNumber}_{status}",
        GameStatus.Fail => throw new ArgumentException("a failure names its reason: use Failure", nameof(status)),
        _ => s.IsCareer
            ? $"{s.ModeScene}_{s.LightScene}_Level_{s.LevelNumber}_{status}"
            : $"{s.ModeScene}_{s.LightScene}_Ride_{s.RideNumber}_{status}",
    };

    public static string Failure(LevelState s, string failReason) => s.IsCareer
        ? $"{s.ModeScene}_{s.LightScene}_Level_{s.LevelNumber}_{GameStatus.Fail}_{failReason}"
        : $"{s.ModeScene}_{s.LightScene}_Ride_{s.RideNumber}_{GameStatus.Fail}_{failReason}";

    public static string Respawn(LevelState s) => $"{s.ModeScene}_{s.LightScene}_Respawn";
    public static string Pause(LevelState s) => $"{s.ModeScene}_{s.LightScene}_Pause";
    public static string OnFailed(LevelState s) => $"{s.ModeScene}_{s.LightScene}_OnFailed";
    public static string OnComplete(LevelState s) => $"{s.ModeScene}_{s.LightScene}_OnComplete";
    public static string TaskComplete(LevelState s, int taskNo) => $"{s.ModeScene}_{s.LightScene}_{s.LevelNumber}_{Number(taskNo)}_TaskComplete";
    public static string NextRideLoading(LevelState s) => $"{s.ModeScene}_Loading_NextRide";
    public static string SceneLoading(LevelState s, string sceneBeingLoaded) => $"{s.ModeScene}_Loading_{sceneBeingLoaded}";
    public static string Extra(LevelState s, string parameter) => $"{s.ModeScene}_{s.LightScene}_{parameter}";
    public static string Boost(LevelState s, BoostType boost) => $"{s.ModeScene}_{s.LightScene}_Boost_{boost}";

    /// <summary>A placement is passed as a one-element list.</summary>
    public static List<string> Placement(string name) => [name];

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
