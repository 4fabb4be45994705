using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Content.People;

/// <summary>One look's meshes, one per rig part; left and right limbs share theirs.</summary>
public sealed record PersonMeshes(
    Mesh Hips,
    Mesh Torso,
    Mesh Head,
    Mesh UpperArm,
    Mesh LowerArm,
    Mesh UpperLeg,
    Mesh LowerLeg,
    Mesh Foot);
