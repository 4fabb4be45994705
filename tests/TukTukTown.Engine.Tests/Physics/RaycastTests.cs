/*
 * Checks physics raycasts: which collider a ray reports under different filters, and how a
 * collider's size, centre, direction and scale shape what the ray hits. Each test creates a small
 * world through TestWorld.Create, placing the objects in a callback, and then casts rays through
 * h.Runtime.Physics. Expected distances follow from the box faces or from the tops of the shapes.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;

namespace TukTukTown.Engine.Tests.Physics;

public sealed class RaycastTests
{
    // Along -Z from the origin: a trigger face at 4.5 m, a child collider of a kinematic car
    // (layer Traffic) at 6.5 m, a wall at 9.5 m.
    [Theory]
    [InlineData(true, true, false, 100f, "Bumper", 6.5f)]
    [InlineData(true, false, false, 100f, "Mist", 4.5f)]
    [InlineData(false, true, false, 100f, "Wall", 9.5f)]
    [InlineData(true, true, true, 100f, "Wall", 9.5f)]
    [InlineData(true, true, false, 6f, null, 0f)]
    public void RaycastFindsTheNearestColliderThatPassesTheFilter(bool traffic, bool ignoreTriggers, bool excludeCar, float maxDistance, string? expected, float distance)
    {
        // Assigned inside the callback and needed outside it, both to exclude the car from the ray
        // and to compare the hit body.
        Rigidbody car = null!;
        using var h = TestWorld.Create(() =>
        {
            TestWorld.Box("Wall", new Vector3(0, 0, -10), new Vector3(4, 4, 1));
            TestWorld.Box("Mist", new Vector3(0, 0, -5), new Vector3(4, 4, 1), trigger: true);
            var carObject = SceneObject.Create("Car", new Vector3(0, 0, -3));
            car = carObject.AddComponent<Rigidbody>();
            car.IsKinematic = true;
            // The position is relative to the car: -3 - 4 = -7, and the default box reaches half a
            // metre from its centre, so its face is at -6.5. The bumper has no body of its own, so
            // a hit must report the parent's.
            var bumper = SceneObject.Create("Bumper", new Vector3(0, 0, -4), carObject.Transform);
            bumper.Layer = Layers.NameToLayer("Traffic");
            bumper.AddComponent<BoxCollider>();
        });
        int mask = traffic ? Layers.Everything : ~Layers.Mask("Traffic");
        // The direction is 2 long on purpose: distances must still come out in metres, not in
        // multiples of it. Passing the car's body skips its child collider too, which is why the
        // excluded case reaches the wall.
        bool found = h.Runtime.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, -2), maxDistance, excludeCar ? car : null, out var hit, mask, ignoreTriggers);
        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, -distance), hit.Point);
        // The normal points back at the ray's origin, along +Z.
        Assert.Equal(1f, hit.Normal.Z, 3);
        Assert.Equal(expected == "Bumper" ? car : null, hit.Rigidbody);
    }

    /// <summary>
    /// The ray starts at y = 10 and goes straight down, so the expected distance is 10 minus the
    /// height of the shape's top. For the offset box the scale of 2 moves the centre to 2 and makes
    /// the half height 1, giving a top at 3 and a distance of 7.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 7f)]          // 2x3x2 box, object scaled 2 on Y: top at 3
    [InlineData("offset box", 2f, 7f)]   // unit box centred 1 above, scaled 2: top at 3
    [InlineData("sphere", 2f, 9f)]       // radius 0.5 scaled 2: top at 1
    [InlineData("capsule", 1f, 8f)]      // standing, 4 tall: top at 2
    [InlineData("lying capsule", 1f, 9.5f)] // along X: top at its radius
    public void ShapesFollowTheirSizeCentreDirectionAndTheObjectsScale(string shape, float scale, float distance)
    {
        using var h = TestWorld.Create(() =>
        {
            var o = SceneObject.Create("Thing", Vector3.Zero);
            // The box is stretched on Y alone, which tells scaling per axis from uniform scaling;
            // the other shapes use the scale column on all axes.
            o.Transform.LocalScale = shape == "box" ? new Vector3(1, 2, 1) : new Vector3(scale);
            switch (shape)
            {
                case "box":
                    o.AddComponent<BoxCollider>().Size = new Vector3(2, 3, 2);
                    break;
                case "offset box":
                    o.AddComponent<BoxCollider>().Center = new Vector3(0, 1, 0);
                    break;
                case "sphere":
                    o.AddComponent<SphereCollider>();
                    break;
                // Both capsule cases land here and differ only in direction, so their tops differ:
                // half the height when standing, the radius when lying.
                default:
                    var c = o.AddComponent<CapsuleCollider>();
                    c.Height = 4;
                    c.Direction = shape == "capsule" ? CapsuleDirection.Y : CapsuleDirection.X;
                    break;
            }
        });
        Assert.True(h.Runtime.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal(distance, hit.Distance, 2);
        // A lying capsule reaches 2 m along X either way.
        if (shape == "lying capsule")
            Assert.True(h.Runtime.Physics.Raycast(new Vector3(1.8f, 10, 0), -Vector3.UnitY, 20f, out _));
    }
}
