using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Characters;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using static TukTukTown.Game.Content.People.PersonProportions;

namespace TukTukTown.Game.Content.People;

/// <summary>
/// Builds a figure of a look: a rig of jointed parts (hips, torso, head with hair, arms,
/// legs, feet) posed by <see cref="PersonPose"/> from its animator, a capsule and a shadow.
/// Its feet stand on the object's origin, its face towards -Z.
/// </summary>
public static class PersonFactory
{
    public const string PedestrianTag = "AIPeople";
    public const float CapsuleRadius = 0.22f;

    // Every colour is in the vertices, so all figures share one plain material (a batching renderer can draw a crowd together).
    private static readonly Material Plain = new(Color.White, "People");

    /// <summary>A figure for a passenger or a bystander (no rigid body).</summary>
    public static SceneObject Build(PersonLook look, Vector3 position = default, Quaternion? rotation = null, Transform? parent = null, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(look);
        return new Prefab(look.Name, () => Assemble(look, name)).Instantiate(position, rotation ?? Quaternion.Identity, parent);
    }

    /// <summary>A walker of the traffic: tagged "AIPeople", on a kinematic body that a hit can knock over.</summary>
    public static SceneObject BuildPedestrian(PersonLook look, Vector3 position = default, Quaternion? rotation = null, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(look);
        return new Prefab(look.Name, () =>
        {
            var o = Assemble(look, null);
            o.Tag = PedestrianTag;
            var body = o.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            body.Mass = 65f;
            return o;
        }).Instantiate(position, rotation ?? Quaternion.Identity, parent);
    }

    /// <summary>
    /// The driver, ready to be walked to the vehicle: a dynamic body with the third-person
    /// walker, whose user control stays off until the game switches it on.
    /// </summary>
    public static SceneObject BuildDriver(Vector3 position = default, Quaternion? rotation = null, Transform? parent = null)
    {
        return new Prefab("Driver", () =>
        {
            var o = Assemble(PersonLooks.Driver, "Driver");
            var body = o.AddComponent<Rigidbody>();
            body.Mass = 70f;
            body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            var walker = o.AddComponent<ThirdPersonCharacter>();
            walker.Animator = o.GetComponent<Animator>();
            o.AddComponent<ThirdPersonUserControl>().Enabled = false;
            return o;
        }).Instantiate(position, rotation ?? Quaternion.Identity, parent);
    }

    private static SceneObject Assemble(PersonLook look, string? name)
    {
        var m = PersonModel.For(look);
        var material = Plain;
        var root = new SceneObject(name ?? look.Name);

        var hips = Part(root.Transform, "Hips", new Vector3(0, HipHeight, 0), m.Hips, material);
        var torso = Part(hips, "Torso", new Vector3(0, WaistRise, 0), m.Torso, material);
        var head = Part(torso, "Head", new Vector3(0, NeckRise, 0), m.Head, material);
        var upperArmL = Part(torso, "UpperArmL", new Vector3(-ShoulderSpread, ShoulderRise, 0), m.UpperArm, material);
        var upperArmR = Part(torso, "UpperArmR", new Vector3(ShoulderSpread, ShoulderRise, 0), m.UpperArm, material);
        var lowerArmL = Part(upperArmL, "LowerArmL", new Vector3(0, -UpperArmLength, 0), m.LowerArm, material);
        var lowerArmR = Part(upperArmR, "LowerArmR", new Vector3(0, -UpperArmLength, 0), m.LowerArm, material);
        var upperLegL = Part(hips, "UpperLegL", new Vector3(-HipSpread, 0, 0), m.UpperLeg, material);
        var upperLegR = Part(hips, "UpperLegR", new Vector3(HipSpread, 0, 0), m.UpperLeg, material);
        var lowerLegL = Part(upperLegL, "LowerLegL", new Vector3(0, -UpperLegLength, 0), m.LowerLeg, material);
        var lowerLegR = Part(upperLegR, "LowerLegR", new Vector3(0, -UpperLegLength, 0), m.LowerLeg, material);
        var footL = Part(lowerLegL, "FootL", new Vector3(0, -LowerLegLength, 0), m.Foot, material);
        var footR = Part(lowerLegR, "FootR", new Vector3(0, -LowerLegLength, 0), m.Foot, material);

        var animator = root.AddComponent<Animator>();
        animator.Controller = PeopleAnimator.Controller;
        var pose = root.AddComponent<PersonPose>();
        pose.animator = animator;
        pose.hips = hips;
        pose.torso = torso;
        pose.head = head;
        pose.upperArmL = upperArmL;
        pose.upperArmR = upperArmR;
        pose.lowerArmL = lowerArmL;
        pose.lowerArmR = lowerArmR;
        pose.upperLegL = upperLegL;
        pose.upperLegR = upperLegR;
        pose.lowerLegL = lowerLegL;
        pose.lowerLegR = lowerLegR;
        pose.footL = footL;
        pose.footR = footR;

        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = CapsuleRadius;
        capsule.Height = Height;
        capsule.Center = new Vector3(0, Height * 0.5f, 0);
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 0.38f;
        return root;
    }

    private static Transform Part(Transform parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var o = SceneObject.Create(name, at, parent);
        MeshRenderer.Attach(o, mesh, material);
        return o.Transform;
    }
}
