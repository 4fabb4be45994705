using System.Numerics;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.World;

/// <summary>A tree: its foot, overall height, crown radius, leaf colour and one of a few shapes.</summary>
public readonly record struct TreePlace(Vector3 Foot, float Height, float Crown, Color Leaves, int Variant);
