/*
 * Holds shared mutable state as plain static fields, which any code can read or write without
 * notice of a change. Values persist across scene loads until overwritten or until ResetStatics
 * puts them back.
 */
namespace TukTukTown.Game.State;

/// <summary>The player's choices and the one-shot flags between scenes: live for the whole run, never stored.</summary>
public static class GameConstants
{
    public static int selectedTukTuk;
    public static int SelectedLevel;
    public static int PreviousCareerLevel;
    public static bool Music = true;
    public static string SelectedMode = "";
    public static string SelectedEnvMode = "";
    public static int ModeNumber;
    public static int EnvLightNumber;
    public static bool GameStartFromHome;
    public static bool GameTukTukChange;
    public static bool GameNextRide;
    public static bool CareerDayNextRide;
    public static bool BackToModeSelection;

    /// <summary>
    /// Repeats the field initialisers by hand, so a new field needs a line here too. Music is the
    /// one flag that goes back to true.
    /// </summary>
    internal static void ResetStatics()
    {
        selectedTukTuk = 0;
        SelectedLevel = 0;
        PreviousCareerLevel = 0;
        Music = true;
        SelectedMode = "";
        SelectedEnvMode = "";
        ModeNumber = 0;
        EnvLightNumber = 0;
        GameStartFromHome = false;
        GameTukTukChange = false;
        GameNextRide = false;
        CareerDayNextRide = false;
        BackToModeSelection = false;
    }
}
