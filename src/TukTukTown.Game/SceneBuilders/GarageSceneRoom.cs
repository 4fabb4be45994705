/*
 * Builds the showroom under one root transform: lighting, floor, walls, glowing strips, point
 * lights and props, and separately the turntable. Shapes are gathered in MeshBuilders that carry
 * the colours and are attached with white materials, so a colour is changed at the builder.
 * GarageScene calls Build, then Platform, whose returned DragRotateObject it hands to the drag
 * area; it derives the drop point and the landing trigger from PlatformTop and PlatformRadius. The
 * back wall stands at positive z, and the front is left open.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.Content.Props;
using TukTukTown.Game.Garage;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// The showroom itself: a tiled floor, back and side walls with glowing light strips, soft
/// lamps, a few garage props and the turning platform in the middle.
/// </summary>
internal static class GarageSceneRoom
{
    /// <summary>
    /// The landing trigger is a square of 1.4 times this, 6.44 on a side, so a new radius resizes
    /// it too.
    /// </summary>
    public const float PlatformRadius = 4.6f;
    public const float BackWall = 10f;
    /// <summary>
    /// The side walls' inner faces lie at plus and minus this on x; the floor and the side walls
    /// also begin at z = -SideWall.
    /// </summary>
    public const float SideWall = 13f;
    public const float WallHeight = 7.5f;

    /// <summary>The height of the platform's top, where a dropped vehicle comes to rest.</summary>
    public static float PlatformTop => 0.33f;

    private static readonly Color Tile = Color.FromHex("#3B404B");
    private static readonly Color TileAlt = Color.FromHex("#343843");
    private static readonly Color Wall = Color.FromHex("#4A505E");
    private static readonly Color WallLow = Color.FromHex("#2C3038");
    private static readonly Color Accent = Color.FromHex("#F0711E");

    /// <summary>
    /// Lighting goes on the root object itself, the rest on children of it. No step reads what
    /// another made, so their order is free. The turntable is not among them: the caller gets it
    /// from Platform.
    /// </summary>
    public static void Build(Transform root)
    {
        Light(root.SceneObject.AddComponent<SceneLighting>());
        Floor(root);
        Walls(root);
        Strips(root);
        Lamps(root);
        Props(root);
    }

    /// <summary>The turntable; its top spins with drags and its ring of bulbs chases slowly round.</summary>
    public static DragRotateObject Platform(Transform root)
    {
        var table = PropFactory.Turntable(Vector3.Zero, PlatformRadius, root);
        // Without a Platform child there is nothing to spin, so the build stops here; missing
        // bulbs or a missing material only skip their own step.
        var top = table.Transform.Find("Platform") ?? throw new InvalidOperationException("the turntable has no Platform");
        // The top is made for a daylit yard; under the showroom's lamps a darker tint keeps it from glaring.
        if (top.SceneObject.GetComponent<MeshRenderer>()?.Material is { } finish) finish.Color = new Color(0.62f, 0.64f, 0.7f);
        var spin = top.SceneObject.AddComponent<DragRotateObject>();
        if (table.Transform.Find("Bulbs") is { } bulbs) bulbs.SceneObject.AddComponent<BaseRotate>().rotaion = new Vector3(0, 12, 0);
        return spin;
    }

    private static void Light(SceneLighting l)
    {
        (l.SkyTop, l.SkyHorizon) = (Color.FromHex("#1B1E26"), Color.FromHex("#2A2E38"));
        l.Ambient = new Color(0.36f, 0.35f, 0.4f);
        (l.SunDirection, l.SunColor, l.SunIntensity) = (new Vector3(-0.25f, -0.9f, 0.35f), new Color(1f, 0.95f, 0.88f), 0.45f);
        (l.FogColor, l.FogDensity) = (Color.FromHex("#23262E"), 0.004f);
    }

    private static void Floor(Transform root)
    {
        var b = new MeshBuilder();
        const float tile = 2f;
        // Thirteen tiles fit exactly across x, from -13 to 13. Along z the last of the twelve
        // starts at 9 and ends at 11, so its far half lies beyond the back wall's face at 10.
        for (float x = -SideWall; x < SideWall; x += tile)
        {
            for (float z = -SideWall; z < BackWall; z += tile)
            {
                // Floor rather than a bare cast keeps the chequer regular across zero: x = -1 and
                // x = 1 give -1 and 0, where a cast would give 0 twice and put two equal tiles
                // side by side. Odd negative sums leave -1, not 1, so the test compares with 0.
                bool alt = ((int)MathF.Floor(x / tile) + (int)MathF.Floor(z / tile)) % 2 == 0;
                b.Color = alt ? Tile : TileAlt;
                b.AddPlane(new Vector3(x + tile / 2, 0, z + tile / 2), tile - 0.04f, tile - 0.04f);
            }
        }
        b.Color = Color.FromHex("#22252C");
        // One dark sheet just below the tiles shows through the 0.04 gaps between them as joints;
        // at the same height as the tiles it would flicker against them.
        b.AddPlane(new Vector3(0, -0.01f, (BackWall - SideWall) / 2), SideWall * 2, BackWall + SideWall);
        var floor = SceneObject.Create("Floor", Vector3.Zero, root);
        MeshRenderer.Attach(floor, b.ToMesh("Showroom.Floor"), new Material(Color.White, "ShowroomFloor"));
        var box = floor.AddComponent<BoxCollider>();
        // The box's top lies at y = 0, level with the tiles. It runs from -18 to 18 on z, past the
        // visible floor at both ends.
        box.Center = new Vector3(0, -0.5f, 0);
        box.Size = new Vector3(SideWall * 2, 1, SideWall * 2 + BackWall);
    }

    private static void Walls(Transform root)
    {
        var b = new MeshBuilder();
        float depth = BackWall + SideWall;
        b.Color = Wall;
        // Wall centres sit half a thickness outside the constants, so the inner faces fall exactly
        // on BackWall and SideWall. The extra 0.8 of width covers the ends of both side walls and
        // closes the corners.
        b.AddBox(new Vector3(0, WallHeight / 2, BackWall + 0.2f), new Vector3(SideWall * 2 + 0.8f, WallHeight, 0.4f));
        b.AddBox(new Vector3(-SideWall - 0.2f, WallHeight / 2, BackWall - depth / 2), new Vector3(0.4f, WallHeight, depth));
        b.AddBox(new Vector3(SideWall + 0.2f, WallHeight / 2, BackWall - depth / 2), new Vector3(0.4f, WallHeight, depth));
        // A dark skirting band low on the walls, and the ceiling.
        b.Color = WallLow;
        // The band is sunk 0.01 into the wall and stands 0.05 out of it, so no two faces share a
        // plane.
        b.AddBox(new Vector3(0, 0.6f, BackWall - 0.02f), new Vector3(SideWall * 2, 1.2f, 0.06f));
        b.AddBox(new Vector3(-SideWall + 0.02f, 0.6f, BackWall - depth / 2), new Vector3(0.06f, 1.2f, depth));
        b.AddBox(new Vector3(SideWall - 0.02f, 0.6f, BackWall - depth / 2), new Vector3(0.06f, 1.2f, depth));
        b.Color = Color.FromHex("#2A2D35");
        b.AddBox(new Vector3(0, WallHeight + 0.15f, BackWall - depth / 2), new Vector3(SideWall * 2 + 0.8f, 0.3f, depth));
        // Tall panels break up the back wall.
        b.Color = Color.FromHex("#555C6B");
        // Panels 3.2 wide at a step of 3.6 leave gaps of 0.4. The outermost end at 12.4, inside
        // the side walls at 13; more panels or a wider step would run into them.
        for (int i = -3; i <= 3; i++)
            b.AddBox(new Vector3(i * 3.6f, 3.6f, BackWall - 0.05f), new Vector3(3.2f, 4.4f, 0.1f));
        MeshRenderer.Attach(SceneObject.Create("Walls", Vector3.Zero, root), b.ToMesh("Showroom.Walls"), new Material(Color.White, "ShowroomWalls"));
    }

    /// <summary>Glowing strips along the walls: the room's soft light and its orange accent line.</summary>
    private static void Strips(Transform root)
    {
        var warm = new MeshBuilder { Color = Color.FromHex("#FFE9C7") };
        warm.AddBox(new Vector3(0, 6.3f, BackWall - 0.08f), new Vector3(SideWall * 2 - 1, 0.12f, 0.06f));
        // An offset of 1.7 puts each strip in the gap to the right of its panel, which spans 1.6
        // to 2.0 from the panel's centre; the last one, at 12.5, stands between the end panel and
        // the side wall.
        for (int i = -3; i <= 3; i++) warm.AddBox(new Vector3(i * 3.6f + 1.7f, 3.6f, BackWall - 0.12f), new Vector3(0.08f, 4.2f, 0.05f));
        MeshRenderer.Attach(SceneObject.Create("LightStrips", Vector3.Zero, root), warm.ToMesh("Showroom.Strips"),
            new Material(Color.White, "ShowroomStrips") { Emission = new Color(1f, 0.9f, 0.72f) });

        var accent = new MeshBuilder { Color = Accent };
        // At 1.25 and 0.1 high, the line rests on the skirting's top edge at 1.2 and stays below
        // the panels, which begin at 1.4. The side pieces are 26 long around z = 0, so they start
        // with the floor at -13 and end behind the back wall.
        accent.AddBox(new Vector3(0, 1.25f, BackWall - 0.06f), new Vector3(SideWall * 2, 0.1f, 0.05f));
        accent.AddBox(new Vector3(-SideWall + 0.06f, 1.25f, 0), new Vector3(0.05f, 0.1f, BackWall * 2 + 6));
        accent.AddBox(new Vector3(SideWall - 0.06f, 1.25f, 0), new Vector3(0.05f, 0.1f, BackWall * 2 + 6));
        MeshRenderer.Attach(SceneObject.Create("AccentLine", Vector3.Zero, root), accent.ToMesh("Showroom.Accent"),
            new Material(Color.White, "ShowroomAccent") { Emission = new Color(0.95f, 0.42f, 0.1f) });
    }

    private static void Lamps(Transform root)
    {
        (Vector3 At, Color Color, float Intensity, float Range)[] lamps =
        [
            (new Vector3(0, 6.5f, -5f), new Color(1f, 0.95f, 0.88f), 0.9f, 16f),
            (new Vector3(-8f, 4.5f, 2f), new Color(0.8f, 0.86f, 1f), 0.6f, 14f),
            (new Vector3(8f, 4.5f, 2f), new Color(1f, 0.85f, 0.7f), 0.6f, 14f),
            (new Vector3(0, 4f, 8.5f), new Color(1f, 0.8f, 0.6f), 0.7f, 12f),
        ];
        // One lamp hangs over the front of the room, a cool and a warm one face each other across
        // the platform, and the last warms the back wall from 1.5 in front of it.
        for (int i = 0; i < lamps.Length; i++)
        {
            var light = SceneObject.Create($"Lamp{i}", lamps[i].At, root).AddComponent<PointLight>();
            (light.Color, light.Intensity, light.Range) = (lamps[i].Color, lamps[i].Intensity, lamps[i].Range);
        }
    }

    /// <summary>Tyre stacks and a tool chest in the corners, and two display tyres turning on their stands.</summary>
    private static void Props(Transform root)
    {
        var tyre = new Material(Color.White, "ShowroomTyre");
        foreach (var (x, z, count) in (ReadOnlySpan<(float, float, int)>)[(-10.5f, 7.5f, 4), (-9.2f, 8.2f, 3), (10.4f, 7.8f, 5)])
        {
            var stack = new MeshBuilder { Color = Color.FromHex("#1E1F23") };
            // The step of 0.32 is twice the tube radius of 0.16, so the tyres just touch; a stack
            // of five tops out at 1.61.
            for (int i = 0; i < count; i++) stack.AddTorus(new Vector3(0, 0.17f + i * 0.32f, 0), 0.42f, 0.16f, 20, 8);
            MeshRenderer.Attach(SceneObject.Create("TyreStack", new Vector3(x, 0, z), root), stack.ToMesh("Showroom.TyreStack"), tyre);
        }

        var chest = new MeshBuilder { Color = Color.FromHex("#B3261E") };
        chest.AddBox(new Vector3(0, 0.55f, 0), new Vector3(1.6f, 1.1f, 0.7f));
        chest.Color = Color.FromHex("#D9DDE3");
        // Drawer handles straddle the chest's front face at z = -0.35, on the side turned to the
        // room.
        for (int i = 0; i < 4; i++) chest.AddBox(new Vector3(0, 0.25f + i * 0.24f, -0.36f), new Vector3(1.2f, 0.03f, 0.03f));
        MeshRenderer.Attach(SceneObject.Create("ToolChest", new Vector3(7.8f, 0, 9.2f), root), chest.ToMesh("Showroom.Chest"), new Material(Color.White, "ShowroomChest"));

        foreach (float x in (ReadOnlySpan<float>)[-6.5f, 6.5f])
        {
            var stand = SceneObject.Create("TyreStand", new Vector3(x, 0, BackWall - 0.6f), root);
            var post = new MeshBuilder { Color = Color.FromHex("#6B7280") };
            post.AddCylinder(Vector3.Zero, 0.35f, 0.08f, 16);
            post.AddBoxBetween(new Vector3(-0.05f, 0, -0.05f), new Vector3(0.05f, 1.1f, 0.05f));
            MeshRenderer.Attach(stand, post.ToMesh("Showroom.Stand"), new Material(Color.White, "ShowroomStand"));
            var wheel = SceneObject.Create("DisplayTyre", new Vector3(0, 1.1f, 0), stand.Transform);
            var w = new MeshBuilder { Color = Color.FromHex("#1E1F23") };
            // The tyre is modelled lying flat around y and stood up by this transform, which is
            // baked into the mesh. The axle therefore becomes the object's own z, the axis
            // RotateTyre is given below.
            w.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2);
            w.AddTorus(Vector3.Zero, 0.42f, 0.17f, 24, 8);
            w.Color = Color.FromHex("#C9CDD4");
            w.AddCylinder(new Vector3(0, -0.06f, 0), 0.27f, 0.12f, 16);
            // Spokes on the hub's face, so the turning shows.
            var upright = w.Transform;
            w.Color = Color.FromHex("#8C929C");
            for (int k = 0; k < 5; k++)
            {
                // Order matters: the spoke is first turned about the flat wheel's axle, in steps
                // of 72 degrees, and only then stood up. The other way round, the spokes would
                // swing out of the wheel's plane.
                w.Transform = Matrix4x4.CreateRotationY(MathF.Tau * k / 5) * upright;
                w.AddBoxBetween(new Vector3(-0.03f, 0.06f, 0), new Vector3(0.03f, 0.08f, 0.26f));
            }
            // The loop leaves the last spoke's turn of 288 degrees in the builder, so the plain
            // upright transform is put back for the hub cap.
            w.Transform = upright;
            w.Color = Accent;
            w.AddCylinder(new Vector3(0, -0.08f, 0), 0.08f, 0.16f, 8);
            MeshRenderer.Attach(wheel, w.ToMesh("Showroom.DisplayTyre"), tyre);
            wheel.AddComponent<RotateTyre>().rotation = new Vector3(0, 0, 40);
        }
    }
}
