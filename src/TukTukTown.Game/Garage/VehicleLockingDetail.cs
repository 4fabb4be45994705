using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;

namespace TukTukTown.Game.Garage;

#pragma warning disable IDE1006 // fields keep the names the garage's wiring uses

/// <summary>
/// A garage vehicle's lock: the price and the stored "true"/"false" under its own key. A key
/// never stored yet is written with the authored state the first time the vehicle shows.
/// </summary>
public sealed class VehicleLockingDetail : Behaviour
{
    public const string True = "true";
    public const string False = "false";

    public string vehName = "";
    public int vehPrice;
    public bool unlock;
    public string status = "";

    protected override void OnEnable()
    {
        if (vehName.Length == 0)
        {
            Log.Error($"{SceneObject.Path}: {nameof(VehicleLockingDetail)}.{nameof(vehName)} is empty, so the vehicle's lock cannot be stored");
            return;
        }
        status = Prefs.GetString(vehName);
        if (!Prefs.HasKey(vehName)) Prefs.SetString(vehName, unlock ? True : False);
        // Any other text (nothing stored before this run) keeps the authored state.
        if (status == True) unlock = true;
        else if (status == False) unlock = false;
    }

    /// <summary>Bought or unlocked by promos: stored for good.</summary>
    public void Unlock()
    {
        unlock = true;
        status = True;
        if (vehName.Length > 0) Prefs.SetString(vehName, True);
    }
}
