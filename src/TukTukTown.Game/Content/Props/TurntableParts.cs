/*
 * Builds the garage display stand as one small tree of scene objects. Build makes the root, which
 * holds the base mesh and a box collider, and hangs the bulbs, the platform, four uplights and an
 * overhead light under it. The platform is a child of its own, so it can be spun about the
 * vertical axis while base, collider and lights stay still. The footprint follows the given
 * radius, while the heights are fixed.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Content.Props;

/// <summary>The garage plinth: base with a ring of lamps, a turning top, lights all round.</summary>
internal static class TurntableParts
{
    public const float BaseHeight = 0.25f;
    public const float TopHeight = 0.08f;

    public static SceneObject Build(float radius)
    {
        var o = new SceneObject("Turntable");
        var b = new MeshBuilder { Color = Color.FromHex("#2B2D33") };
        b.AddCylinder(Vector3.Zero, radius + 0.18f, BaseHeight, 48);
        b.Color = Color.FromHex("#3A3D45");
        b.AddFrustum(Vector3.Zero, radius + 0.3f, radius + 0.18f, 0.06f, 48);
        MeshRenderer.Attach(o, b.ToMesh("Turntable.Base"), new Material(Color.White, "TurntableBase"));

        var bulbs = new MeshBuilder { Color = Color.FromHex("#FFF3C4") };
        for (int i = 0; i < 32; i++)
        {
            float a = MathF.Tau * i / 32f;
            // The bulb centres lie 0.01 outside the base wall, whose radius is radius + 0.18, so
            // part of each sphere shows beyond it.
            bulbs.AddSphere(new Vector3(MathF.Cos(a) * (radius + 0.19f), BaseHeight * 0.55f, MathF.Sin(a) * (radius + 0.19f)), 0.045f, 6, 4);
        }
        MeshRenderer.Attach(SceneObject.Create("Bulbs", Vector3.Zero, o.Transform), bulbs.ToMesh("Turntable.Bulbs"),
            new Material(Color.White, "TurntableBulbs") { Emission = new Color(0.9f, 0.8f, 0.5f) });

        // Its origin lies on top of the base, so Top can model the disc from y = 0 upwards.
        var platform = SceneObject.Create("Platform", new Vector3(0, BaseHeight, 0), o.Transform);
        MeshRenderer.Attach(platform, Top(radius), new Material(Color.White, "TurntableTop"));

        // The vehicle rests on a square inside the round top.
        var box = o.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, (BaseHeight + TopHeight) * 0.5f, 0);
        box.Size = new Vector3(radius * 1.5f, BaseHeight + TopHeight, radius * 1.5f);

        for (int i = 0; i < 4; i++)
        {
            // The half step puts the lamps on the diagonals, at 45, 135, 225 and 315 degrees.
            float a = MathF.Tau * (i + 0.5f) / 4f;
            var lamp = SceneObject.Create($"Uplight{i}", new Vector3(MathF.Cos(a) * (radius + 1.2f), 0.5f, MathF.Sin(a) * (radius + 1.2f)), o.Transform);
            var light = lamp.AddComponent<PointLight>();
            light.Color = new Color(0.85f, 0.9f, 1f);
            light.Intensity = 0.45f;
            light.Range = radius + 4f;
        }
        var over = SceneObject.Create("Overhead", new Vector3(0, 5f, 0), o.Transform).AddComponent<PointLight>();
        over.Color = new Color(1f, 0.95f, 0.85f);
        over.Intensity = 0.6f;
        over.Range = 9f;
        return o;
    }

    /// <summary>The turning top: sectors in two shades (so its turning shows) inside a bright rim.</summary>
    private static Mesh Top(float radius)
    {
        var b = new MeshBuilder { Color = Color.FromHex("#9EA3AD") };
        b.AddCylinder(Vector3.Zero, radius, TopHeight, 48);
        const int sectors = 16;
        // Lifted 0.005 above the disc's top face, so that the two surfaces don't share a plane and
        // flicker.
        var c = new Vector3(0, TopHeight + 0.005f, 0);
        for (int i = 0; i < sectors; i++)
        {
            b.Color = i % 2 == 0 ? Color.FromHex("#C9CDD4") : Color.FromHex("#B3B8C1");
            float a0 = MathF.Tau * i / sectors, a1 = MathF.Tau * (i + 1) / sectors;
            // Negating the sine makes c, p0, p1 run counter-clockwise seen from above. The quad's
            // first and last corners are both c, so a sector is one triangle of 22.5 degrees.
            var p0 = c + new Vector3(MathF.Cos(a0), 0, -MathF.Sin(a0)) * (radius - 0.12f);
            var p1 = c + new Vector3(MathF.Cos(a1), 0, -MathF.Sin(a1)) * (radius - 0.12f);
            b.Quad(c, p0, p1, c);
        }
        b.Color = Color.FromHex("#E6C55A");
        b.AddTorus(new Vector3(0, TopHeight, 0), radius - 0.06f, 0.05f, 48, 5);
        return b.ToMesh("Turntable.Top");
    }
}
