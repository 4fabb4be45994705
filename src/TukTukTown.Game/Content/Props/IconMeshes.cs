/*
 * Builds the icon meshes from simple solids, with the main colours passed in by the caller and
 * small details in fixed ones. Each method stands alone: it fills a new MeshBuilder, changing
 * colour between parts, and returns a named mesh. Nothing is cached, so every call builds again
 * and a caller should hold on to the result.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Content.Props;

/// <summary>
/// Chunky 3D icons about 0.8 m tall, centred on their origin and readable from both faces
/// as they turn: over boost pickups and over the vehicle while a boost runs.
/// </summary>
public static class IconMeshes
{
    private static readonly Color Ink = Color.FromHex("#22252B");

    /// <summary>The lightning bolt: more top speed, the engine boost.</summary>
    public static Mesh Bolt(Color color)
    {
        var b = new MeshBuilder { Color = color };
        // The zigzag is concave, so it is made of two convex slabs that overlap between y 0 and
        // 0.06.
        b.AddSlab([new(0.02f, 0.42f), new(-0.22f, 0f), new(0.06f, 0f), new(0.26f, 0.42f)], 0.12f);
        b.AddSlab([new(-0.08f, 0.06f), new(0.22f, 0.06f), new(-0.14f, -0.42f)], 0.12f);
        return b.ToMesh("Icon.Bolt");
    }

    /// <summary>A clock face: the frozen countdown.</summary>
    public static Mesh Clock(Color rim)
    {
        var b = new MeshBuilder { Color = rim };
        b.AddCylinderZ(Vector3.Zero, 0.36f, 0.1f, 24);
        b.Color = Color.FromHex("#FDFBF5");
        // The face is 2 cm deeper than the rim, so it stands out 1 cm on both sides and the rim
        // shows as a ring around it.
        b.AddCylinderZ(Vector3.Zero, 0.29f, 0.12f, 24);
        b.Color = Ink;
        // One pair of hands for each side, sunk 5 mm into the face. Both pairs point towards +X,
        // so the time reads mirrored from behind.
        foreach (float z in (ReadOnlySpan<float>)[0.065f, -0.065f])
        {
            b.AddBox(new Vector3(0, 0.1f, z), new Vector3(0.04f, 0.2f, 0.02f));
            b.AddBox(new Vector3(0.07f, 0, z), new Vector3(0.15f, 0.04f, 0.02f));
        }
        b.Color = rim;
        b.AddBox(new Vector3(0, 0.42f, 0), new Vector3(0.12f, 0.08f, 0.08f));
        return b.ToMesh("Icon.Clock");
    }

    /// <summary>A jerry can: fuel.</summary>
    public static Mesh FuelCan(Color color)
    {
        var b = new MeshBuilder { Color = color };
        b.AddBox(new Vector3(0, -0.05f, 0), new Vector3(0.46f, 0.56f, 0.2f));
        b.Color = color.Scaled(0.75f);
        b.AddBox(new Vector3(-0.08f, 0.28f, 0), new Vector3(0.26f, 0.06f, 0.08f));
        b.AddBox(new Vector3(-0.18f, 0.25f, 0), new Vector3(0.05f, 0.08f, 0.08f));
        b.AddBox(new Vector3(0.02f, 0.25f, 0), new Vector3(0.05f, 0.08f, 0.08f));
        b.AddBox(new Vector3(0, -0.05f, 0.105f), new Vector3(0.36f, 0.04f, 0.01f));
        b.AddBox(new Vector3(0, -0.05f, -0.105f), new Vector3(0.36f, 0.04f, 0.01f));
        b.Color = Color.FromHex("#E8C547");
        var saved = b.Transform;
        // Tilts the spout about its own base by some 34 degrees towards +X, then moves it to the
        // can's top corner.
        b.Transform = Matrix4x4.CreateRotationZ(-0.6f) * Matrix4x4.CreateTranslation(0.17f, 0.27f, 0);
        b.AddCylinder(Vector3.Zero, 0.045f, 0.14f, 10);
        b.Transform = saved;
        return b.ToMesh("Icon.FuelCan");
    }

    /// <summary>A toy rickshaw: swap to another vehicle.</summary>
    public static Mesh Rickshaw(Color body, Color canopy)
    {
        var b = new MeshBuilder { Color = body };
        b.AddBoxBetween(new Vector3(-0.1f, -0.2f, -0.4f), new Vector3(0.1f, 0.05f, -0.2f));
        b.AddBoxBetween(new Vector3(-0.18f, -0.2f, -0.2f), new Vector3(0.18f, 0.08f, 0.32f));
        b.Color = canopy;
        b.AddBoxBetween(new Vector3(-0.2f, 0.3f, -0.36f), new Vector3(0.2f, 0.38f, 0.34f));
        b.AddBoxBetween(new Vector3(-0.2f, 0.08f, 0.28f), new Vector3(0.2f, 0.3f, 0.34f));
        b.AddBoxBetween(new Vector3(-0.02f, 0.05f, -0.38f), new Vector3(0.02f, 0.3f, -0.34f));
        b.Color = Ink;
        // One wheel at the -Z end and two at the other make that end the front. Their tops reach y
        // -0.17, 3 cm into the body.
        b.AddCylinderX(new Vector3(0, -0.25f, -0.32f), 0.08f, 0.06f, 10);
        b.AddCylinderX(new Vector3(-0.17f, -0.25f, 0.2f), 0.08f, 0.06f, 10);
        b.AddCylinderX(new Vector3(0.17f, -0.25f, 0.2f), 0.08f, 0.06f, 10);
        return b.ToMesh("Icon.Rickshaw");
    }

    /// <summary>A water drop with bubbles: a wash.</summary>
    public static Mesh Droplet(Color color)
    {
        var b = new MeshBuilder { Color = color };
        b.AddSphere(new Vector3(0, -0.1f, 0), 0.24f, 16, 10);
        // At y 0 the ball is about 0.218 wide in radius, so the cone's 0.215 base is hidden inside
        // it and the drop shows no ledge.
        b.AddFrustum(new Vector3(0, 0.0f, 0), 0.215f, 0f, 0.4f, 16);
        b.Color = Color.FromHex("#EAF8FF");
        // Breaks through the ball's surface by about 14 mm on the -Z side as a highlight; the next
        // two float clear of the drop.
        b.AddSphere(new Vector3(-0.08f, -0.02f, -0.17f), 0.05f, 8, 5);
        b.AddSphere(new Vector3(0.24f, 0.22f, 0), 0.06f, 8, 5);
        b.AddSphere(new Vector3(-0.26f, 0.3f, 0.02f), 0.04f, 8, 5);
        return b.ToMesh("Icon.Droplet");
    }
}
