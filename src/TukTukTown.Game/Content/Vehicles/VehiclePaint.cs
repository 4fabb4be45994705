using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Content.Vehicles;

/// <summary>The colours one vehicle is painted in.</summary>
/// <param name="Lower">Lower body panels and the cab's face.</param>
/// <param name="Upper">Upper panels (the rickshaw's cab top and rear wall, the bus's window band).</param>
/// <param name="Canopy">The roof.</param>
/// <param name="Trim">Bumpers, handlebar and window frames.</param>
/// <param name="Accent">Stripes and canopy pattern.</param>
/// <param name="Seat">Seat cushions.</param>
public sealed record VehiclePaint(Color Lower, Color Upper, Color Canopy, Color Trim, Color Accent, Color Seat, CanopyPattern Pattern = CanopyPattern.Plain);
