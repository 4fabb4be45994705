/*
 * Holds the fixed list of playable vehicles and looks them up by index. A vehicle's number is
 * stated three times: as a constant, as the Index of its definition and as its position in All.
 * Get goes by position alone, so the three must stay in step when an entry is added or moved.
 * VehicleFactory.Build starts from Get and picks the bus or rickshaw model by the entry's Kind.
 */
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Content.Vehicles;

/// <summary>The game's vehicles in the order every list uses: three rickshaws, then the bus.</summary>
public static class VehicleCatalog
{
    public const int Classic = 0;
    public const int Sporty = 1;
    public const int Deluxe = 2;
    public const int Bus = 3;

    /// <summary>
    /// The third argument is the key under which the unlock state is stored, so renaming one
    /// detaches it from saved progress, whereas the display name before it can change freely. Only
    /// Classic is owned at the start.
    /// </summary>
    public static readonly IReadOnlyList<VehicleDefinition> All =
    [
        new(Classic, "Classic", "ClassicTukTuk", true, VehicleKind.Rickshaw,
            new VehiclePaint(
                Lower: Color.FromHex("#2E8B3E"), Upper: Color.FromHex("#F5C518"), Canopy: Color.FromHex("#1E1F22"),
                Trim: Color.FromHex("#2A2A2E"), Accent: Color.FromHex("#F5C518"), Seat: Color.FromHex("#3B2A24")),
            MaxSpeed: 50f, Mass: 350f, SeatCount: 3, new ChaseView(5.5f, 2.4f, 12f)),
        new(Sporty, "Red Racer", "SportyTukTuk", false, VehicleKind.Rickshaw,
            new VehiclePaint(
                Lower: Color.FromHex("#C8102E"), Upper: Color.FromHex("#E63946"), Canopy: Color.FromHex("#202124"),
                Trim: Color.FromHex("#D9DEE4"), Accent: Color.FromHex("#F1F3F5"), Seat: Color.FromHex("#1C1C1E"), CanopyPattern.Stripe),
            MaxSpeed: 55f, Mass: 330f, SeatCount: 2, new ChaseView(5.5f, 2.3f, 12f)),
        new(Deluxe, "Royal Deluxe", "DeluxeTukTuk", false, VehicleKind.Rickshaw,
            new VehiclePaint(
                Lower: Color.FromHex("#1D4E89"), Upper: Color.FromHex("#3A86C8"), Canopy: Color.FromHex("#F2A516"),
                Trim: Color.FromHex("#C9A227"), Accent: Color.FromHex("#C2185B"), Seat: Color.FromHex("#7B1E3A"), CanopyPattern.Checks),
            MaxSpeed: 48f, Mass: 380f, SeatCount: 3, new ChaseView(5.8f, 2.5f, 12f)),
        new(Bus, "Town Bus", "TownBus", false, VehicleKind.Bus,
            new VehiclePaint(
                Lower: Color.FromHex("#D35400"), Upper: Color.FromHex("#F4F1E8"), Canopy: Color.FromHex("#E8E4DA"),
                Trim: Color.FromHex("#2B2D31"), Accent: Color.FromHex("#1F7A8C"), Seat: Color.FromHex("#1F5F8B")),
            MaxSpeed: 40f, Mass: 6000f, SeatCount: 8, new ChaseView(11f, 4.5f, 14f)),
    ];

    public static int Count => All.Count;

    /// <summary>The vehicle at index; a clear message names the valid range otherwise.</summary>
    public static VehicleDefinition Get(int index) =>
        (uint)index < (uint)All.Count
            ? All[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"There is no vehicle {index}: the catalogue holds vehicles 0 to {All.Count - 1}");
}
