using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.World;

/// <summary>A shop on a building's ground floor: an awning over the window and a signboard above it.</summary>
public sealed record ShopFront(Color Awning, Color Stripe, Color Sign, Color SignText);
