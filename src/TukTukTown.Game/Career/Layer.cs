using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Career;

/// <summary>Puts its object on the "Line" layer, where the cameras find the route line.</summary>
public sealed class Layer : Behaviour
{
    public const string LineLayer = "Line";

    protected override void OnEnable() => SceneObject.Layer = Layers.NameToLayer(LineLayer);
}
