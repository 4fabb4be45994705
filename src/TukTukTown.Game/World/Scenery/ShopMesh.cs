using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World;

namespace TukTukTown.Game.World.Scenery;

/// <summary>A shop's ground floor: kick plate, door, window, a striped awning and a signboard.</summary>
internal static class ShopMesh
{
    private static readonly Color Door = Color.FromHex("#4A3426");

    /// <summary>Where the door sits along the front, as a share of its width (the layout's door place agrees).</summary>
    public const float DoorAt = 0.2f;

    public static void Add(SceneryBrush brush, Facade f, ShopFront shop, uint seed)
    {
        var b = brush.Near;
        float w = f.Width;
        float door = w * DoorAt;
        LowPoly.Quad(b, f.At(0.3f, 0, 0.08f), f.At(w - 0.3f, 0, 0.08f), f.At(w - 0.3f, 0.55f, 0.08f), f.At(0.3f, 0.55f, 0.08f), shop.Sign.Scaled(0.6f));
        LowPoly.Quad(b, f.At(door - 0.6f, 0, 0.09f), f.At(door + 0.6f, 0, 0.09f), f.At(door + 0.6f, 2.25f, 0.09f), f.At(door - 0.6f, 2.25f, 0.09f), Door);
        var glass = brush.Glass;
        if (w - 0.4f - (door + 0.8f) > 0.8f) Pane(glass, f, door + 0.8f, w - 0.4f);
        if (door - 0.8f - 0.4f > 0.8f) Pane(glass, f, 0.4f, door - 0.8f);

        // Awning: a sloping striped sheet with a valance, closed underneath.
        const float high = 2.55f, low = 2.15f, reach = 1.4f;
        float u0 = 0.2f, u1 = w - 0.2f;
        int strips = System.Math.Max(2, (int)((u1 - u0) / 0.7f));
        float sw = (u1 - u0) / strips;
        for (int i = 0; i < strips; i++)
        {
            var c = i % 2 == 0 ? shop.Awning : shop.Stripe;
            float a = u0 + i * sw, e = a + sw;
            LowPoly.Quad(b, f.At(a, low, reach), f.At(e, low, reach), f.At(e, high, 0.05f), f.At(a, high, 0.05f), c);
            LowPoly.Quad(brush.Detail, f.At(a, low - 0.28f, reach), f.At(e, low - 0.28f, reach), f.At(e, low, reach), f.At(a, low, reach), c.Scaled(0.88f));
        }
        LowPoly.Quad(brush.Detail, f.At(u1, low, reach), f.At(u0, low, reach), f.At(u0, high, 0.05f), f.At(u1, high, 0.05f), shop.Awning.Scaled(0.6f));

        // Signboard with blocks of lettering that glow after dark.
        LowPoly.Box(b, f.At(0.35f, 2.62f, 0), f.At(w - 0.35f, 3.04f, 0.14f), shop.Sign);
        // Every other shop hangs a blade sign off the wall above its door, seen from down the street.
        if (LowPoly.Hash01(seed, 11) < 0.5f && w > 5f)
        {
            float u = door;
            LowPoly.Box(b, f.At(u - 0.06f, 3.3f, 0), f.At(u + 0.06f, 3.4f, 0.9f), SceneryColors.DarkSteel);
            LowPoly.Box(b, f.At(u - 0.08f, 3.45f, 0.2f), f.At(u + 0.08f, 4.9f, 0.95f), shop.Awning);
            LowPoly.Box(brush.Lamp, f.At(u - 0.1f, 3.7f, 0.32f), f.At(u + 0.1f, 4.65f, 0.83f), shop.SignText);
        }
        var lamp = brush.Lamp;
        int letters = 3 + (int)(LowPoly.Hash01(seed, 3) * 4);
        float lw = 0.24f, gap = 0.1f;
        float total = letters * lw + (letters - 1) * gap;
        float start = (w - total) / 2;
        for (int i = 0; i < letters; i++)
        {
            float a = start + i * (lw + gap);
            float h = 0.18f + 0.06f * LowPoly.Hash01(seed, (uint)(20 + i));
            LowPoly.Quad(lamp, f.At(a, 2.83f - h / 2, 0.16f), f.At(a + lw, 2.83f - h / 2, 0.16f), f.At(a + lw, 2.83f + h / 2, 0.16f), f.At(a, 2.83f + h / 2, 0.16f), shop.SignText);
        }
    }

    private static void Pane(MeshBuilder b, Facade f, float u0, float u1) =>
        LowPoly.GradientQuad(b, f.At(u0, 0.55f, 0.04f), f.At(u1, 0.55f, 0.04f), f.At(u1, 2.35f, 0.04f), f.At(u0, 2.35f, 0.04f),
            Color.FromHex("#3A4A58"), Color.FromHex("#8FA7BA"));
}
