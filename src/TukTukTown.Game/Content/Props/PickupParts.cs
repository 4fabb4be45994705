/*
 * Assembles one boost pickup as a tagged root that carries the trigger, with disc, halo and icon
 * as child objects. PropFactory.BoostPickup rejects undefined kinds, then runs Build as its
 * prefab's build function. Build takes colour and icon from Look, so kinds differ in looks and
 * names while sharing one shape and trigger size.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Content.Props;

/// <summary>A boost pickup: a glowing disc and halo, an icon floating and turning over it, a trigger.</summary>
internal static class PickupParts
{
    public const float TriggerRadius = 1.6f;

    public static SceneObject Build(BoostType kind)
    {
        var (disc, icon) = Look(kind);
        var o = new SceneObject($"Boost{kind}") { Tag = PropFactory.BoostTag };
        var glow = new Material(Color.White, $"{kind}Disc") { Emission = disc.Scaled(0.55f) };
        var b = new MeshBuilder { Color = disc };
        b.AddCylinder(new Vector3(0, 0.02f, 0), 1.1f, 0.06f, 28);
        b.Color = Color.FromHex("#FFFFFF");
        // The disc's top is at 0.02 + 0.06 = 0.08 and this ring spans 0.05 to 0.13, so it sits
        // half sunk instead of floating.
        b.AddTorus(new Vector3(0, 0.09f, 0), 0.95f, 0.04f, 28, 5);
        MeshRenderer.Attach(SceneObject.Create("Disc", Vector3.Zero, o.Transform), b.ToMesh($"{kind}.Disc"), glow);

        // Radius 1.12 clears the disc's 1.1, so the two walls don't coincide.
        var halo = new MeshBuilder().AddTube(Vector3.Zero, 1.12f, 1.1f, disc.WithAlpha(0.5f), disc.WithAlpha(0f), 28);
        MeshRenderer.Attach(SceneObject.Create("Halo", Vector3.Zero, o.Transform), halo.ToMesh($"{kind}.Halo"),
            new Material(Color.White, $"{kind}Halo") { Unlit = true, Transparent = true });

        var iconObject = SceneObject.Create("Icon", new Vector3(0, 1.25f, 0), o.Transform);
        iconObject.Transform.LocalScale = new Vector3(1.5f);
        MeshRenderer.Attach(iconObject, icon, new Material(Color.White, $"{kind}Icon") { Emission = new Color(0.22f, 0.22f, 0.22f) });
        iconObject.AddComponent<FloatAndSpin>();

        var trigger = o.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        // Raised by 1 with radius 1.6, the sphere reaches about 1.25 from the centre at ground
        // level, slightly past the halo.
        trigger.Center = new Vector3(0, 1f, 0);
        trigger.Radius = TriggerRadius;
        return o;
    }

    private static (Color Disc, Mesh Icon) Look(BoostType kind) => kind switch
    {
        BoostType.TukTukChange => (Color.FromHex("#8E44AD"), IconMeshes.Rickshaw(Color.FromHex("#F5C518"), Color.FromHex("#1E1F22"))),
        BoostType.TukTukHealth => (Color.FromHex("#27AE60"), IconMeshes.FuelCan(Color.FromHex("#E74C3C"))),
        BoostType.TukTukSpeed => (Color.FromHex("#E67E22"), IconMeshes.Bolt(Color.FromHex("#FFD32A"))),
        _ => (Color.FromHex("#2980B9"), IconMeshes.Droplet(Color.FromHex("#7FD3FF"))),
    };
}
