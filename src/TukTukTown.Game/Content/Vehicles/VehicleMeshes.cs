using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Content.Vehicles;

/// <summary>The meshes of one vehicle's look, each drawn with its own material.</summary>
/// <param name="Shell">Every painted and dark part, vertex coloured.</param>
/// <param name="Glass">Windscreen and windows, drawn see-through.</param>
/// <param name="Headlamps">Front lamp lenses, glowing when the lights are on.</param>
/// <param name="TailLamps">Rear lamp lenses, glowing red when the lights are on.</param>
/// <param name="Wheel">One wheel centred on its hub, its axle along X.</param>
public sealed record VehicleMeshes(Mesh Shell, Mesh Glass, Mesh Headlamps, Mesh TailLamps, Mesh Wheel);
