using System.Numerics;

namespace TukTukTown.Engine.Vehicles;

/// <summary>
/// One wheel of a vehicle, in the vehicle's local space (forward -Z, right +X). The suspension
/// hangs from <see cref="Mount"/> straight down; fully extended, the tyre's bottom is
/// <see cref="SuspensionLength"/> + <see cref="Radius"/> below the mount.
/// </summary>
public sealed record WheelSetup(Vector3 Mount, float Radius, float SuspensionLength, bool Steers, bool Driven, bool Handbrake);
