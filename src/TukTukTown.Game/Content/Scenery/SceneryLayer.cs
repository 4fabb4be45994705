namespace TukTukTown.Game.Content.Scenery;

/// <summary>The kinds of surface scenery is merged by: each is drawn with one shared material.</summary>
public enum SceneryLayer
{
    /// <summary>Lit by sun and lamps: walls, roofs, roads, trees, dark windows.</summary>
    Solid,

    /// <summary>Windows and shop fronts that glow once it is dark.</summary>
    Glass,

    /// <summary>Lamp heads and signs that glow.</summary>
    Lamp,

    /// <summary>Soft pools of lamplight on the ground, blended over it; shown at night only.</summary>
    LightPool,
}
