namespace TukTukTown.Game.FrontEnd;

/// <summary>What the menu tells the player.</summary>
public static class MenuTexts
{
    public const string ShortageLead = "You need ";
    public const string DayShortage = "2000 Coins to Unlock This Light Setting";
    public const string NightShortage = "4000 Coins to Unlock This Light Setting.";
    public const string ParkingComing = "Parking levels are on their way: keep driving career levels for now!";
    public const string SceneMissing = "That part of town is not in this build yet.";
    public const string ParkingLocked = "Finish career level 1 to open Parking.";
    public const string OpenWorldLocked = "Park your first level to open the Open World.";
    public const string FreeModeLocked = "Finish a ride in the Open World to open Free Ride.";
    public const string NightDriveLocked = "Watch 2 promos or finish 10 rides to open the Night Drive.";
    public const string LightLocked = "Buy this light or open it with a promo first.";
    /// <summary>No browser could be started (or the address is not a web page): the player gets the address to open by hand.</summary>
    public static string LinkFailed(string? url) => $"Could not open a browser. The page is at {url}";
    public const string SettingsNotSaved = "Could not save the settings; they stay on for this session.";
}
