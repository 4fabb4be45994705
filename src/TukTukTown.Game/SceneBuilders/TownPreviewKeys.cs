using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Game.State;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>L reloads the preview in the next lighting setting.</summary>
public sealed class TownPreviewKeys : Behaviour
{
    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.L)) return;
        GameConstants.SelectedEnvMode = TownPreviewScene.NextLight();
        Scenes.Load(TownPreviewScene.Name);
    }
}
