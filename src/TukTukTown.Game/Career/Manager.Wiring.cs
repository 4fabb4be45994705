/*
 * Collects the gaps in the scene wiring and throws one exception naming them all. OnCreate calls
 * it after setting tukTukNo, which the last check needs, and before it touches environment.
 */
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Career;

public sealed partial class Manager
{
    /// <summary>A ride scene without one of these cannot start: say which, before anything half-starts.</summary>
    private void CheckWiring()
    {
        var missing = new List<string>();
        void Need(object? value, string field)
        {
            // A destroyed component or scene object is still a non-null reference, so the null
            // test alone would let it through.
            if (value is null || value is Component { IsDestroyed: true } || value is SceneObject { IsDestroyed: true }) missing.Add(field);
        }
        Need(gameDriver, nameof(gameDriver));
        Need(vehicleStartPositionPrefab, nameof(vehicleStartPositionPrefab));
        Need(vehicleCamera, nameof(vehicleCamera));
        Need(vehicleControls, nameof(vehicleControls));
        Need(respawnButton, nameof(respawnButton));
        Need(engineStartBtn, nameof(engineStartBtn));
        Need(replaceTukTukBtn, nameof(replaceTukTukBtn));
        Need(fadeImage, nameof(fadeImage));
        Need(environment, nameof(environment));
        Need(currency, nameof(currency));
        Need(totalNumberOfRides, nameof(totalNumberOfRides));
        Need(respawnPosition, nameof(respawnPosition));
        Need(stateSave, nameof(stateSave));
        Need(driverCanvasControl, nameof(driverCanvasControl));
        Need(driverCamera, nameof(driverCamera));
        Need(diverAnim, nameof(diverAnim));
        // DrawSwapVehicle picks an index below SwapChoices without looking at the list's length,
        // so a shorter list could send ReplaceTukTuk past its end.
        if (gameTukTuk is null || gameTukTuk.Count < SwapChoices || gameTukTuk.Contains(null!))
            missing.Add($"{nameof(gameTukTuk)} (needs {SwapChoices} or more vehicles)");
        if (vehicleStartPosition is null || vehicleStartPosition.Count == 0 || vehicleStartPosition.Contains(null!))
            missing.Add($"{nameof(vehicleStartPosition)} (needs a start point)");
        if (missing.Count > 0)
            throw new InvalidOperationException($"{SceneObject.Path}: Manager is not wired: {string.Join(", ", missing)}");
        // The cast to uint turns a negative number into a huge one, so one comparison refuses both
        // ends: with 4 vehicles, 3 passes while 4 and -1 throw.
        if ((uint)tukTukNo >= (uint)gameTukTuk!.Count)
            throw new InvalidOperationException($"{SceneObject.Path}: vehicle {tukTukNo} was chosen but the scene has vehicles 0 to {gameTukTuk.Count - 1}");
    }
}
