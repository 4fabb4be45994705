using TukTukTown.Engine.Core;
using TukTukTown.Engine.Services;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Garage;

public sealed partial class Garage
{
    public const string LoadingPlacement = "_Selection_Loading";
    public const string MenuScene = "Main";
    public const string ParkingScene = "Parking";

    /// <summary>The transition under way, if any: a second press of play or back waits for it.</summary>
    public SequenceHandle? Transition { get; private set; }

    /// <summary>Play: parking goes straight to its scene, every other mode to the town in the chosen light.</summary>
    public void OnTukTukSelect()
    {
        string target = sceneName == ParkingScene ? ParkingScene : sceneEnvLightName;
        if (Playable(target))
        {
            GameConstants.GameStartFromHome = true;
            LoadAsync(target);
            Scenes.ReleaseUnusedAssets();
        }
        ClickSound();
    }

    /// <summary>Back to the menu, which opens on its mode panel.</summary>
    public void Back()
    {
        if (!Known(MenuScene)) return;
        GameConstants.BackToModeSelection = true;
        LoadAsync(MenuScene);
    }

    /// <summary>The timed transition to target with the garage's loading screen; a second call while it runs is ignored.</summary>
    public void LoadAsync(string target)
    {
        if (Transition is not null) return;
        Transition = StartSequence(TimedSceneTransition.Run(target, new LoadingScreen(loading, loadingBar, loadingPer), LoadingPlacement));
    }

    /// <summary>A ride needs its scenes: without a choice from the menu the player stays here and is told why.</summary>
    private bool Playable(string target)
    {
        if (target.Length == 0)
        {
            Refuse("No light setting was chosen in the menu, so there is no town to load", "Choose a mode in the menu first");
            return false;
        }
        if (!Known(target)) return false;
        if (target != ParkingScene && !Runtime.Current.Scenes.Catalog.Contains(sceneName))
        {
            Refuse($"The menu chose no ride mode (\"{sceneName}\"), so the town would open without a ride", "Choose a mode in the menu first");
            return false;
        }
        return true;
    }

    private static bool Known(string scene)
    {
        if (Runtime.Current.Scenes.Catalog.Contains(scene)) return true;
        Refuse($"There is no scene \"{scene}\" to load", "Not available yet");
        return false;
    }

    private static void Refuse(string why, string toast)
    {
        Log.Warn($"Garage: {why}");
        Toast.Show(toast);
    }
}
