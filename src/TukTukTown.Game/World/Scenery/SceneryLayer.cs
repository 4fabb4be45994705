namespace TukTukTown.Game.World.Scenery;

/// <summary>The kinds of surface scenery is merged by: each is drawn with one shared material.</summary>
public enum SceneryLayer
{
    /// <summary>Lit by sun and lamps, seen from anywhere: walls, roofs, windows, roads, trees.</summary>
    Solid,

    /// <summary>
    /// Drawn like <see cref="Solid"/> but only within a few blocks of the camera: the trim of
    /// houses (plinths, bands, cornices, parapets), shop fronts, roof tanks, lamp posts, stalls.
    /// </summary>
    Near,

    /// <summary>
    /// Small things drawn like <see cref="Solid"/> but only near the camera: window frames and
    /// sills, road paint, paving joints, the smaller parts of trees and street furniture.
    /// </summary>
    Detail,

    /// <summary>Window panes that stay dark: drawn like <see cref="Solid"/> out to a middle distance.</summary>
    Panes,

    /// <summary>Windows and shop fronts that glow once it is dark.</summary>
    Glass,

    /// <summary>Lamp heads and signs that glow.</summary>
    Lamp,

    /// <summary>Soft pools of lamplight on the ground, blended over it; shown at night only.</summary>
    LightPool,
}
