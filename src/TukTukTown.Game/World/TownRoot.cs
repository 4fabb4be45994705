using TukTukTown.Engine.Core;

namespace TukTukTown.Game.World;

/// <summary>Marks the root of a built town, so a scene loaded on top finds its layout instead of generating it again.</summary>
public sealed class TownRoot : Behaviour
{
    public Town town = null!;
}
