using TukTukTown.Engine.Core;
using TukTukTown.Game.State;

namespace TukTukTown.Game.FrontEnd;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// In an environment scene (the town in one light): adds the mode scene chosen in the menu on
/// top, so the two together make the ride scene.
/// </summary>
public sealed class LoadAdditiveScene : Behaviour
{
    public SceneObject? environment;
    public string sceneName = "";

    /// <summary>The mode scene's load, once started.</summary>
    public SceneLoad? Load { get; private set; }

    protected override void OnCreate()
    {
        sceneName = GameConstants.SelectedMode;
        if (sceneName.Length == 0)
            Log.Error($"{SceneObject.Path}: no mode scene was chosen (GameConstants.SelectedMode is empty); the town shows without a ride");
        else if (!Runtime.Current.Scenes.Catalog.Contains(sceneName))
            Log.Error($"{SceneObject.Path}: there is no mode scene \"{sceneName}\" to add to the town");
        else
            StartSequence(LoadMode());
        environment?.SetActive(true);
    }

    private IEnumerator<Wait?> LoadMode()
    {
        Load = Scenes.LoadAsync(sceneName, Engine.Core.LoadMode.Additive);
        while (!Load.IsDone) yield return null;
    }
}
