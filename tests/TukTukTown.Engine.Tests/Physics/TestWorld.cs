/*
 * Builds small physics scenes for the tests. Create registers the caller's build action as a scene
 * named "Test" and loads it, so the action has run by the time the harness is returned. The other
 * helpers make the objects, and tests call them from inside that action. The caller owns the
 * harness and disposes of it.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Physics;

/// <summary>A harness whose frame is one physics step, with a scene built by the test.</summary>
internal static class TestWorld
{
    public const float Step = ClockState.FixedStep;

    public static GameHarness Create(Action build, float frameTime = Step)
    {
        var catalog = new SceneCatalog().Register("Test", _ => build());
        var h = GameHarness.Create(new HarnessOptions { Catalog = catalog, FrameTime = frameTime });
        h.LoadScene("Test");
        return h;
    }

    public static BoxCollider Ground(float size = 400f)
    {
        // Centred half a metre down and 1 m thick, the slab has its top at Y = 0, so a unit box
        // rests at Y = 0.5.
        var ground = SceneObject.Create("Ground", new Vector3(0, -0.5f, 0));
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1, size);
        return box;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var box = SceneObject.Create(name, position).AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static Rigidbody Body(string name, Vector3 position, bool kinematic = false, bool gravity = true, float mass = 1f)
    {
        var o = SceneObject.Create(name, position);
        o.AddComponent<BoxCollider>();
        var rb = o.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        rb.Mass = mass;
        return rb;
    }
}
