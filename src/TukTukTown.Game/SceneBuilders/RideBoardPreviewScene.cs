using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>A development view: a free ride in the evening town with the ride board opened over it.</summary>
public static class RideBoardPreviewScene
{
    public const string Name = "RideBoardPreview";

    public static void Build(Scene scene)
    {
        string light = new RideLaunch("free", 1, 0, "Evening").Apply();
        EnvironmentScenes.Build(light, scene);
        new SceneObject("RideBoardOpener").AddComponent<RideBoardOpener>();
    }
}
