/*
 * Fixes the strings under which saved values are stored, so code that reads a value and code that
 * writes it can share one spelling. The strings, not the field names, are what the save contains:
 * renaming a field leaves saves intact, while changing its string leaves the old value behind
 * under the old key. Formed builds the key of one entry in an indexed family from a base key.
 */
using System.Globalization;

namespace TukTukTown.Game.State;

/// <summary>Names of the stored keys, in their historical order. Formed keys append an index.</summary>
public static class PlayerPrefsHandler
{
    public static readonly string isFirstTime = "FirstTime";
    public static readonly string modeName = "ModeName";
    public static readonly string controlType = "ControlType";
    public static readonly string sound = "Sound";
    public static readonly string music = "Music";
    public static readonly string vibration = "Vibration";
    /// <summary>
    /// Taken from CoinBalance rather than spelled again, so both names address the same stored
    /// entry.
    /// </summary>
    public static readonly string money = CoinBalance.Key;
    public static readonly string CompletedRides = "CompletedRides";
    public static readonly string CompletedParkingRides = "CompletedParkingRides";
    public static readonly string SpeedCounter = "SpeedCounter";
    public static readonly string BrakeCounter = "BrakeCounter";
    public static readonly string GripCounter = "GripCounter";
    public static readonly string HandlingCounter = "HandlingCounter";
    public static readonly string UnlockVideoCounter = "UnlockVideoCounter";
    public static readonly string NightModeVideoCount = "NightModeVideoCount";
    public static readonly string FirstFiveRidesCount = "FirstFiveRidesCount";
    public static readonly string RideTutorial = "RideTutorial";
    /// <summary>
    /// A count of completed career levels, not a level index; its upper limit is
    /// StoredCounter.CareerLevelCount.
    /// </summary>
    public static readonly string CM_Levels = "CM_Levels";
    public static readonly string PM_Levels = "PM_Levels";
    public static readonly string DayLight = "DayLight";
    public static readonly string NightLight = "NightLight";

    /// <summary>The base key followed by the index in plain decimal ("SpeedCounter" + 3 = "SpeedCounter3").</summary>
    public static string Formed(string baseKey, int index) => baseKey + index.ToString(CultureInfo.InvariantCulture);
}
