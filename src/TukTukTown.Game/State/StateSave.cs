using System.Numerics;
using TukTukTown.Engine.Storage;

namespace TukTukTown.Game.State;

/// <summary>
/// The vehicle's pose and fuel carried across the scene reload between two free rides.
/// One instance for the whole run, in memory only.
/// </summary>
public sealed class StateSave
{
    public const int FullTank = 150;

    public Vector3 savedPosition;
    public Quaternion savedRotation = new(0, 0, 0, 0);
    public int fuelAmount = FullTank;

    /// <summary>The shared record of the career controller and the fuel model.</summary>
    public static StateSave Current { get; private set; } = new();

    /// <summary>Position (0,0,0), the all-zero rotation and a full tank: nothing to restore.</summary>
    public void ResetToDefaults()
    {
        savedPosition = Vector3.Zero;
        savedRotation = new Quaternion(0, 0, 0, 0);
        fuelAmount = FullTank;
    }

    /// <summary>
    /// The state layer's load path for a restore: the previous good copy of the save replaces the
    /// current one on disk, and what the run carries of the replaced one is dropped (the vehicle
    /// record). The coin service keeps no copy to reload. Null when done, else why not; nothing
    /// changes then.
    /// </summary>
    public static string? RestorePreviousSave()
    {
        if (Prefs.RestoreBackup() is { } problem) return problem;
        Current.ResetToDefaults();
        return null;
    }

    internal static void ResetStatics() => Current = new StateSave();
}
