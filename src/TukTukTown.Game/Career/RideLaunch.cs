using TukTukTown.Game.Shared;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Career;

/// <summary>
/// A ride started straight from the command line: writes the shared state as the menu and the
/// garage would, so the environment scene and its mode scene start exactly as after the garage.
/// </summary>
public sealed record RideLaunch(string Mode, int Level, int Vehicle, string Light)
{
    /// <summary>Command-line mode names and the mode scenes they start.</summary>
    public static readonly IReadOnlyDictionary<string, string> Modes = new Dictionary<string, string>
    {
        ["career"] = LevelNames.CareerScene,
        ["free"] = LevelNames.FreeModeScene,
        ["openworld"] = LevelNames.OpenWorldScene,
        ["parking"] = ParkingScene,
    };

    /// <summary>The parking level is a scene of its own, lit by the chosen light without the town.</summary>
    public const string ParkingScene = "Parking";

    /// <summary>The environment scenes: the town in each light.</summary>
    public static readonly IReadOnlyList<string> Lights = ["Evening", "Day", "Night"];

    /// <summary>Vehicles a ride can start with (the swap needs at least this many in every ride scene).</summary>
    public const int VehicleCount = Manager.SwapChoices;

    /// <summary>The mode scene this launch adds to the town.</summary>
    public string ModeScene => Modes[Mode];

    /// <summary>A clear reason when a value is out of range; null when the launch can go ahead.</summary>
    public string? Problem()
    {
        if (!Modes.ContainsKey(Mode)) return $"--play {Mode}: expected one of {string.Join(", ", Modes.Keys)}";
        if (Level < 1 || Level > Manager.LastCareerLevel) return $"--level {Level}: levels are numbered 1 to {Manager.LastCareerLevel}";
        if ((uint)Vehicle >= VehicleCount) return $"--vehicle {Vehicle}: vehicles are numbered 0 to {VehicleCount - 1}";
        if (!Lights.Contains(Light)) return $"--light {Light}: expected one of {string.Join(", ", Lights)}";
        return null;
    }

    /// <summary>Writes the choices and returns the environment scene to load.</summary>
    public string Apply()
    {
        if (Problem() is { } problem) throw new ArgumentException(problem);
        GameConstants.SelectedMode = ModeScene;
        GameConstants.SelectedLevel = Level - 1;
        GameConstants.selectedTukTuk = Vehicle;
        GameConstants.SelectedEnvMode = Light;
        GameConstants.EnvLightNumber = Light switch { "Day" => 1, "Night" => 2, _ => 0 };
        GameConstants.GameStartFromHome = true;
        GameConstants.GameNextRide = false;
        GameConstants.GameTukTukChange = false;
        return ModeScene == ParkingScene ? ParkingScene : Light;
    }
}
