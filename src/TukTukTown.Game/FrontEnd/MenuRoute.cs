using TukTukTown.Engine.Core;
using TukTukTown.Game.State;

namespace TukTukTown.Game.FrontEnd;

/// <summary>Where the menu hands over: the garage when the game has one, else straight to what the garage would load.</summary>
public static class MenuRoute
{
    public const string Garage = "Selection";
    public const string Parking = "Parking";
    public const string FreeLight = "Evening";

    /// <summary>
    /// The scene to load after the menu. Without a garage this writes what its play button
    /// would (the classic rickshaw, a start from home) and returns the parking level or the
    /// chosen light's town; null when that scene is not in this build.
    /// </summary>
    public static string? HandOver(SceneCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (catalog.Contains(Garage)) return Garage;
        GameConstants.selectedTukTuk = 0;
        GameConstants.GameStartFromHome = true;
        GameConstants.GameNextRide = false;
        GameConstants.GameTukTukChange = false;
        string next = GameConstants.SelectedMode == Parking ? Parking : GameConstants.SelectedEnvMode;
        return catalog.Contains(next) ? next : null;
    }
}
