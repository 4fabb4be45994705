/*
 * Builds prop geometry in code, colouring parts by setting the builder's Color before adding them.
 * PropFactory holds the cone, barrier and crate in Lazy fields, so their instances share one mesh
 * and the sizes here must agree with the box colliders set there. The beacon, ring and pin take a
 * colour, and are built anew on each call.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Content.Props;

/// <summary>The props' meshes, each standing on its origin.</summary>
internal static class PropMeshes
{
    private static readonly Color Orange = Color.FromHex("#FF6B1A");
    private static readonly Color White = Color.FromHex("#F7F7F2");
    private static readonly Color Black = Color.FromHex("#202124");
    private static readonly Color Red = Color.FromHex("#D62828");
    private static readonly Color Wood = Color.FromHex("#B5834F");

    public static Mesh Cone()
    {
        var b = new MeshBuilder { Color = Black };
        b.AddBoxBetween(new Vector3(-0.21f, 0, -0.21f), new Vector3(0.21f, 0.04f, 0.21f));
        b.Color = Orange;
        b.AddFrustum(new Vector3(0, 0.04f, 0), 0.16f, 0.11f, 0.2f, 14);
        b.Color = White;
        // Each band starts where the last one ends (0.24, then 0.36) but 0.002 wider, which leaves
        // a tiny step at the colour change; the tip ends at 0.70.
        b.AddFrustum(new Vector3(0, 0.24f, 0), 0.112f, 0.085f, 0.12f, 14);
        b.Color = Orange;
        b.AddFrustum(new Vector3(0, 0.36f, 0), 0.087f, 0.03f, 0.34f, 14);
        return b.ToMesh("Cone");
    }

    public static Mesh Barrier()
    {
        var b = new MeshBuilder { Color = Black };
        foreach (float x in (ReadOnlySpan<float>)[-0.85f, 0.85f])
        {
            b.AddBoxBetween(new Vector3(x - 0.08f, 0, -0.2f), new Vector3(x + 0.08f, 0.06f, 0.2f));
            b.AddBoxBetween(new Vector3(x - 0.03f, 0.06f, -0.03f), new Vector3(x + 0.03f, 1.0f, 0.03f));
        }
        // Red and white blocks along two boards.
        for (int row = 0; row < 2; row++)
        {
            float y = 0.62f + row * 0.3f;
            for (int i = 0; i < 8; i++)
            {
                // Adding row shifts the pattern by one block, so red stands over white. Eight
                // blocks of 0.25 run from -1 to 1.
                b.Color = (i + row) % 2 == 0 ? Red : White;
                float x0 = -1.0f + i * 0.25f;
                b.AddBoxBetween(new Vector3(x0, y, -0.04f), new Vector3(x0 + 0.25f, y + 0.18f, 0.04f));
            }
        }
        b.Color = Color.FromHex("#FFC300");
        b.AddSphere(new Vector3(-0.85f, 1.06f, 0), 0.06f, 8, 5);
        b.AddSphere(new Vector3(0.85f, 1.06f, 0), 0.06f, 8, 5);
        return b.ToMesh("Barrier");
    }

    public static Mesh Crate()
    {
        var b = new MeshBuilder { Color = Wood.Scaled(0.8f) };
        b.AddBoxBetween(new Vector3(-0.47f, 0.03f, -0.47f), new Vector3(0.47f, 0.97f, 0.47f));
        // Slats and corner posts stand a little proud of the box.
        b.Color = Wood;
        for (int i = 0; i < 3; i++)
        {
            // Slats 0.24 high at a pitch of 0.32 leave gaps of 0.08, through which the darker
            // inner box shows.
            float y = 0.06f + i * 0.32f;
            b.AddBoxBetween(new Vector3(-0.5f, y, -0.5f), new Vector3(0.5f, y + 0.24f, 0.5f));
        }
        b.Color = Wood.Scaled(1.12f);
        // The crate has an edge of about 1 because PropFactory.Crate scales the object by the
        // wanted size.
        foreach (float x in (ReadOnlySpan<float>)[-0.45f, 0.45f])
        {
            foreach (float z in (ReadOnlySpan<float>)[-0.45f, 0.45f])
                b.AddBoxBetween(new Vector3(x - 0.06f, 0, z - 0.06f), new Vector3(x + 0.06f, 1f, z + 0.06f));
        }
        return b.ToMesh("Crate");
    }

    /// <summary>An open column, bright at the foot and fading to nothing at the top.</summary>
    public static Mesh Beacon(Color color, float radius)
    {
        var b = new MeshBuilder();
        b.AddTube(Vector3.Zero, radius, 6f, color.WithAlpha(0.55f), color.WithAlpha(0f), 32);
        // A second, shorter tube just inside the first strengthens the glow near the foot. The
        // fade lives in vertex alpha, so callers pair this mesh with a transparent material.
        b.AddTube(Vector3.Zero, radius * 0.96f, 1.4f, color.WithAlpha(0.35f), color.WithAlpha(0f), 32);
        b.Color = color.WithAlpha(0.18f);
        b.AddCylinder(new Vector3(0, 0.02f, 0), radius, 0.01f, 32);
        return b.ToMesh("Beacon");
    }

    public static Mesh GroundRing(Color color, float radius)
    {
        var b = new MeshBuilder { Color = color };
        // Scale comes first, then the lift: the tube's half height becomes 0.13 * 0.35 = 0.0455,
        // centred at 0.04. Swapping the two would shrink the lift to 0.014 and sink the ring.
        b.Transform = Matrix4x4.CreateScale(1, 0.35f, 1) * Matrix4x4.CreateTranslation(0, 0.04f, 0);
        b.AddTorus(Vector3.Zero, radius, 0.13f, 40, 6);
        return b.ToMesh("GroundRing");
    }

    /// <summary>A map pin pointing down, with a white dot on each face.</summary>
    public static Mesh Pin(Color color)
    {
        var b = new MeshBuilder { Color = color };
        // A bottom radius of 0 gives the point and skips that cap. The origin lies in the head, so
        // the tip hangs 0.95 below wherever the pin is placed.
        b.AddFrustum(new Vector3(0, -0.95f, 0), 0f, 0.36f, 0.9f, 16);
        b.AddSphere(new Vector3(0, 0.05f, 0), 0.42f, 16, 10);
        b.Color = White;
        // One cylinder through the head makes both dots: its ends at 0.43 stand 0.01 out of the
        // sphere of radius 0.42.
        b.AddCylinderZ(new Vector3(0, 0.07f, 0), 0.16f, 0.86f, 14);
        return b.ToMesh("Pin");
    }
}
