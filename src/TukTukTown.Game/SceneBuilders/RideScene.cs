using TukTukTown.Game.Career;
using TukTukTown.Game.World;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// What the builders of a mode scene share: the career controller, the HUD, the town layout and,
/// when the environment scene below built it, the town itself with its place objects.
/// </summary>
public sealed record RideScene(Manager Manager, RideHud.Parts Hud, TownLayout Layout, Town? Town, bool Night);
