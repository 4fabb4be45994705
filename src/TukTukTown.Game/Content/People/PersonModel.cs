/*
 * Turns a PersonLook into the set of low-poly meshes that PersonMeshes holds, and keeps that set
 * for as long as the look lives. For is the way in: on a miss the cache calls Build, which runs
 * one method per body part. Each part method starts its own MeshBuilder, lays down overlapping
 * solids in the builder's current colour and transform, and ends in ToMesh. Helpers such as Pallu,
 * Collar, Face and Hair add to the builder they are handed, so they leave their last colour
 * behind, and the caller sets its own again before adding more. Lengths shared with the rig come
 * from PersonProportions.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.Content.Props;
using static TukTukTown.Game.Content.People.PersonProportions;

namespace TukTukTown.Game.Content.People;

/// <summary>
/// Builds the low-poly parts of a figure from its look, each in its joint's own space (the
/// joint at the origin, the limb hanging down -Y, the face towards -Z). Built once per look.
/// </summary>
public static class PersonModel
{
    /// <summary>
    /// Keys are compared by reference, so two looks with equal values get separate meshes. The
    /// table does not keep a look alive, and an entry can be collected once its look is
    /// unreachable.
    /// </summary>
    private static readonly ConditionalWeakTable<PersonLook, PersonMeshes> Cache = [];
    private static readonly Color Eye = Color.FromHex("#1A1412");
    private static readonly Color EyeWhite = Color.FromHex("#F7F3EE");
    private static readonly Color Lips = Color.FromHex("#8E3B35");
    private static readonly Color BindiRed = Color.FromHex("#D0112B");
    private static readonly Color Jasmine = Color.FromHex("#FFFDF4");
    private static readonly Color Belt = Color.FromHex("#2B1E16");
    private static readonly Color Gold = Color.FromHex("#E8B923");

    public static PersonMeshes For(PersonLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        // Build runs on the first request for a look; a change made to that look afterwards does
        // not reach the stored meshes. Threads racing on the same new look may each run Build, but
        // they all receive the one result that was stored.
        return Cache.GetValue(look, Build);
    }

    /// <summary>
    /// The arguments are positional and all of type Mesh, so swapping two would still compile and
    /// put a part on the wrong joint. Limb methods take no side: each shape is centred on x = 0 and
    /// serves left and right alike, so anything added to them must stay symmetrical.
    /// </summary>
    private static PersonMeshes Build(PersonLook look) => new(
        Hips(look), Torso(look), Head(look), UpperArm(look), LowerArm(look), UpperLeg(look), LowerLeg(look), Foot(look));

    /// <summary>
    /// True for outfits whose top hangs over the hips and thighs; Hips and UpperLeg both ask this,
    /// so the two parts agree on where the top's colour continues.
    /// </summary>
    private static bool Tunic(PersonLook l) => l.Outfit is Outfit.SalwarKameez or Outfit.Kurta;

    private static Mesh Hips(PersonLook l)
    {
        var b = new MeshBuilder { Color = Tunic(l) ? l.Top : l.Bottom };
        // Runs from 0.08 below the hip joints to 0.12 above them, which buries the tops of the
        // legs and the bottom of the torso so no gap opens when those joints turn.
        b.AddTaperedBox(new Vector3(0, -0.08f, 0), new Vector2(0.3f, 0.19f), new Vector2(0.28f, 0.18f), 0.2f);
        if (l.Outfit == Outfit.Sari)
        {
            // The pleats fall at the front from the waist to the feet and close the skirt between the legs.
            b.AddTaperedBox(new Vector3(0, -HipHeight + 0.04f, -0.105f), new Vector2(0.26f, 0.05f), new Vector2(0.16f, 0.04f), HipHeight - 0.02f);
            b.Color = l.Accent;
            // Starts 5 mm below the pleats and is 5 mm wider and deeper, so the border wraps the
            // cloth instead of sharing its surfaces.
            b.AddTaperedBox(new Vector3(0, -HipHeight + 0.035f, -0.105f), new Vector2(0.265f, 0.055f), new Vector2(0.262f, 0.054f), 0.05f);
        }
        if (l.Outfit is Outfit.ShirtTrousers or Outfit.Uniform)
        {
            b.Color = Belt;
            // Covers y 0.08 to 0.12, ending level with the top of the hips block, and stands about
            // 5 mm proud of it on each side.
            b.AddBox(new Vector3(0, 0.1f, 0), new Vector3(0.29f, 0.04f, 0.19f));
        }
        return b.ToMesh($"{l.Name}.Hips");
    }

    private static Mesh Torso(PersonLook l)
    {
        var b = new MeshBuilder { Color = l.Top };
        bool sari = l.Outfit == Outfit.Sari;
        // Waist to chest, chest to shoulders: a sari wraps the waist below the blouse.
        b.Color = sari ? l.Bottom : l.Top;
        // The three trunk boxes stack without a step: each starts at the height and with the size
        // where the one below ends, -0.02 + 0.2 = 0.18, then 0.18 + 0.26 = 0.44. Change one and
        // its neighbour must follow.
        b.AddTaperedBox(new Vector3(0, -0.02f, 0), new Vector2(0.27f, 0.17f), new Vector2(0.31f, 0.18f), 0.2f);
        b.Color = l.Top;
        b.AddTaperedBox(new Vector3(0, 0.18f, 0), new Vector2(0.31f, 0.18f), new Vector2(0.38f, 0.2f), 0.26f);
        b.AddTaperedBox(new Vector3(0, 0.44f, 0), new Vector2(0.38f, 0.2f), new Vector2(0.26f, 0.15f), 0.07f);
        if (l.Gender == Gender.Female) b.AddTaperedBox(new Vector3(0, 0.27f, -0.09f), new Vector2(0.26f, 0.05f), new Vector2(0.24f, 0.04f), 0.12f);
        switch (l.Outfit)
        {
            case Outfit.Sari: Pallu(b, l); break;
            case Outfit.SalwarKameez: Dupatta(b, l); break;
            case Outfit.Kurta:
                b.Color = l.Accent;
                b.AddBox(new Vector3(0, 0.4f, -0.1f), new Vector3(0.035f, 0.18f, 0.02f));
                b.AddBox(new Vector3(0, 0.5f, 0), new Vector3(0.13f, 0.04f, 0.12f));
                break;
            default: Collar(b, l); break;
        }
        // The outfit branch above leaves its own colour set, so skin has to be chosen again for
        // the neck.
        b.Color = l.Skin;
        b.AddCylinder(new Vector3(0, 0.46f, 0), 0.048f, 0.1f, 6);
        return b.ToMesh($"{l.Name}.Torso");
    }

    // The sari's end, from the right hip across the chest over the left shoulder and down the back.
    private static void Pallu(MeshBuilder b, PersonLook l)
    {
        b.Color = l.Bottom;
        // Eight corners, the lower ring first and then the upper, each going front left, front
        // right, back right, back left. The lower ring lies at positive x and the upper at
        // negative x, which makes the sash slant. The collar hulls use the same order.
        Span<Vector3> c =
        [
            new(0.07f, 0.02f, -0.105f), new(0.2f, 0.02f, -0.105f), new(0.2f, 0.02f, -0.075f), new(0.07f, 0.02f, -0.075f),
            new(-0.2f, 0.5f, -0.09f), new(-0.06f, 0.5f, -0.09f), new(-0.06f, 0.5f, -0.06f), new(-0.2f, 0.5f, -0.06f),
        ];
        b.AddHull(c);
        // Bridges front and back: its depth runs from z -0.09, where the sash ends, to 0.11,
        // inside the panel hanging behind.
        b.AddBox(new Vector3(-0.13f, 0.5f, 0.01f), new Vector3(0.15f, 0.03f, 0.2f));
        b.AddBox(new Vector3(-0.13f, 0.2f, 0.105f), new Vector3(0.15f, 0.6f, 0.025f));
        b.Color = l.Accent;
        b.AddBox(new Vector3(-0.13f, -0.1f, 0.107f), new Vector3(0.155f, 0.05f, 0.03f));
        // Centred on x -0.055, the panel's inner edge (-0.13 + 0.075), so the trim wraps that edge
        // and shows from both sides of it.
        b.AddBox(new Vector3(-0.055f, 0.2f, 0.108f), new Vector3(0.02f, 0.6f, 0.03f));
        b.AddBox(new Vector3(0, 0.0f, 0), new Vector3(0.28f, 0.03f, 0.18f));
    }

    // A scarf laid round the neck, both ends falling down the back.
    private static void Dupatta(MeshBuilder b, PersonLook l)
    {
        b.Color = l.Accent;
        b.AddBox(new Vector3(0, 0.42f, -0.1f), new Vector3(0.3f, 0.06f, 0.03f));
        // The side pieces reach from z -0.105 to 0.105, far enough to meet both the front band and
        // the hanging ends.
        b.AddBox(new Vector3(-0.14f, 0.47f, 0), new Vector3(0.08f, 0.04f, 0.21f));
        b.AddBox(new Vector3(0.14f, 0.47f, 0), new Vector3(0.08f, 0.04f, 0.21f));
        b.AddBox(new Vector3(-0.11f, 0.3f, 0.1f), new Vector3(0.06f, 0.36f, 0.015f));
        b.AddBox(new Vector3(0.11f, 0.3f, 0.1f), new Vector3(0.06f, 0.36f, 0.015f));
    }

    private static void Collar(MeshBuilder b, PersonLook l)
    {
        b.Color = l.Outfit == Outfit.Uniform ? l.Accent : l.Top.Scaled(0.88f);
        Span<Vector3> left =
        [
            new(-0.09f, 0.44f, -0.105f), new(-0.005f, 0.4f, -0.105f), new(-0.005f, 0.4f, -0.085f), new(-0.09f, 0.44f, -0.085f),
            new(-0.1f, 0.53f, -0.08f), new(-0.04f, 0.52f, -0.085f), new(-0.04f, 0.52f, -0.06f), new(-0.1f, 0.53f, -0.06f),
        ];
        b.AddHull(left);
        // Mirrors the left flap but is not a plain sign change: the corners are also reordered so
        // that each ring still starts at its lower x. Flipping x alone would reverse the direction
        // of the ring. The flaps leave a 1 cm gap at the centre.
        Span<Vector3> right =
        [
            new(0.005f, 0.4f, -0.105f), new(0.09f, 0.44f, -0.105f), new(0.09f, 0.44f, -0.085f), new(0.005f, 0.4f, -0.085f),
            new(0.04f, 0.52f, -0.085f), new(0.1f, 0.53f, -0.08f), new(0.1f, 0.53f, -0.06f), new(0.04f, 0.52f, -0.06f),
        ];
        b.AddHull(right);
        // This shade also colours the single breast pocket in the else branch below, which sets no
        // colour of its own.
        b.Color = l.Top.Scaled(0.8f);
        b.AddBox(new Vector3(0, 0.2f, -0.1f), new Vector3(0.02f, 0.36f, 0.02f));
        if (l.Outfit == Outfit.Uniform)
        {
            // Two pockets with flaps and a strap on each shoulder.
            b.Color = l.Accent;
            b.AddBox(new Vector3(-0.09f, 0.3f, -0.1f), new Vector3(0.09f, 0.09f, 0.02f));
            b.AddBox(new Vector3(0.09f, 0.3f, -0.1f), new Vector3(0.09f, 0.09f, 0.02f));
            b.AddBox(new Vector3(-0.15f, 0.5f, 0), new Vector3(0.07f, 0.02f, 0.16f));
            b.AddBox(new Vector3(0.15f, 0.5f, 0), new Vector3(0.07f, 0.02f, 0.16f));
        }
        else
        {
            b.AddBox(new Vector3(-0.09f, 0.32f, -0.1f), new Vector3(0.07f, 0.07f, 0.015f));
        }
    }

    private static Mesh Head(PersonLook l)
    {
        var b = new MeshBuilder { Color = l.Skin };
        var c = new Vector3(0, HeadRise, 0);
        // Scale comes before translation, so only the ball is stretched: half its width becomes
        // 0.114 and half its height about 0.127. In the other order the centre would move too,
        // from 0.15 to 0.159.
        b.Transform = Matrix4x4.CreateScale(0.95f, 1.06f, 1f) * Matrix4x4.CreateTranslation(c);
        b.AddSphere(Vector3.Zero, HeadRadius, 12, 8);
        // From here parts are placed with c added to their position, so a transform that still
        // held c would lift them twice.
        b.Transform = Matrix4x4.Identity;
        b.AddSphere(c + new Vector3(-0.115f, -0.005f, 0.01f), 0.026f, 6, 4);
        b.AddSphere(c + new Vector3(0.115f, -0.005f, 0.01f), 0.026f, 6, 4);
        b.Color = l.Skin.Scaled(0.92f);
        b.AddTaperedBox(c + new Vector3(0, -0.035f, -0.112f), new Vector2(0.035f, 0.03f), new Vector2(0.018f, 0.012f), 0.055f, new Vector2(0, 0.01f));
        Face(b, l, c);
        Hair(b, l, c);
        return b.ToMesh($"{l.Name}.Head");
    }

    private static void Face(MeshBuilder b, PersonLook l, Vector3 c)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            // Eyes are small enough for blocks: a white and a dark pupil standing just proud of it.
            b.Color = EyeWhite;
            // The white's front face lies at z -0.106 - 0.01 = -0.116 and the pupil's at -0.119,
            // so the pupil shows by 3 mm.
            b.AddBox(c + new Vector3(side * 0.043f, 0.018f, -0.106f), new Vector3(0.038f, 0.03f, 0.02f));
            b.Color = Eye;
            b.AddBox(c + new Vector3(side * 0.043f, 0.016f, -0.114f), new Vector3(0.02f, 0.024f, 0.01f));
            b.Color = l.Hair;
            b.AddBox(c + new Vector3(side * 0.045f, 0.055f, -0.108f), new Vector3(0.045f, 0.011f, 0.02f));
        }
        // A small smile: a flat middle and two ends turned up.
        b.Color = Lips;
        b.AddBox(c + new Vector3(0, -0.066f, -0.104f), new Vector3(0.028f, 0.011f, 0.02f));
        for (int side = -1; side <= 1; side += 2)
        {
            // Each end turns about its own centre by roughly 26 degrees and is then moved into
            // place. Multiplying the angle by side raises the outer end on both sides.
            b.Transform = Matrix4x4.CreateRotationZ(side * 0.45f) * Matrix4x4.CreateTranslation(c + new Vector3(side * 0.022f, -0.061f, -0.102f));
            b.AddBox(Vector3.Zero, new Vector3(0.02f, 0.01f, 0.02f));
        }
        b.Transform = Matrix4x4.Identity;
        if (l.Moustache)
        {
            b.Color = l.Hair;
            b.AddBox(c + new Vector3(0, -0.043f, -0.112f), new Vector3(0.075f, 0.018f, 0.02f));
        }
        if (l.Beard)
        {
            b.Color = l.Hair;
            b.AddTaperedBox(c + new Vector3(0, -0.13f, -0.035f), new Vector2(0.12f, 0.1f), new Vector2(0.2f, 0.16f), 0.08f, new Vector2(0, 0.01f));
            // The same box as the moustache, so a beard covers the upper lip even when Moustache
            // is not set.
            b.AddBox(c + new Vector3(0, -0.043f, -0.112f), new Vector3(0.075f, 0.018f, 0.02f));
        }
        if (l.Gender == Gender.Female)
        {
            b.Color = Gold;
            b.AddBox(c + new Vector3(-0.118f, -0.045f, 0.005f), new Vector3(0.018f));
            b.AddBox(c + new Vector3(0.118f, -0.045f, 0.005f), new Vector3(0.018f));
        }
        if (l.Bindi)
        {
            b.Color = BindiRed;
            b.AddBox(c + new Vector3(0, 0.07f, -0.112f), new Vector3(0.018f, 0.018f, 0.01f));
        }
    }

    private static void Hair(MeshBuilder b, PersonLook l, Vector3 c)
    {
        b.Color = l.Hair;
        // Wavy has no entry of its own and takes 78 with the remaining styles; its extra volume
        // comes from the spheres added below.
        float reach = l.HairStyle switch { HairStyle.Bob => 108f, HairStyle.Bun or HairStyle.Braid => 92f, _ => 78f };
        // Both radii exceed HeadRadius (0.12), which keeps the scalp from showing through the
        // dome.
        float radius = l.HairStyle == HairStyle.Bob ? 0.134f : 0.127f;
        // Tilted back so the hair covers the crown and the back of the head, leaving the face.
        b.Transform = Matrix4x4.CreateScale(0.97f, 1.06f, 1f) * Matrix4x4.CreateRotationX(0.45f) * Matrix4x4.CreateTranslation(c + new Vector3(0, 0.01f, 0.008f));
        b.AddDome(Vector3.Zero, radius, reach, 12, 5);
        b.Transform = Matrix4x4.Identity;
        switch (l.HairStyle)
        {
            case HairStyle.Wavy:
                for (int i = -1; i <= 1; i++) b.AddSphere(c + new Vector3(i * 0.05f, 0.115f, -0.045f), 0.045f, 6, 4);
                break;
            case HairStyle.Bun:
                b.AddSphere(c + new Vector3(0, 0.02f, 0.125f), 0.06f, 8, 5);
                b.Color = Jasmine;
                for (int i = 0; i < 6; i++)
                {
                    // Spreads six flowers from 27 to 153 degrees; dividing by 5, one less than
                    // their number, puts the last exactly at the end. The sine is subtracted from
                    // the height, so the row sags under the bun in the middle.
                    float a = MathF.PI * (0.15f + 0.7f * i / 5f);
                    b.AddBox(c + new Vector3(MathF.Cos(a) * 0.065f, 0.02f - MathF.Sin(a) * 0.065f + 0.04f, 0.15f), new Vector3(0.022f));
                }
                break;
            case HairStyle.Braid:
                // The plait comes from behind the right ear over the shoulder and down the front.
                Span<Vector3> path = [new(0.09f, -0.06f, 0.07f), new(0.125f, -0.12f, 0.02f), new(0.13f, -0.17f, -0.06f), new(0.13f, -0.25f, -0.115f), new(0.13f, -0.33f, -0.125f), new(0.13f, -0.41f, -0.125f)];
                // The beads shrink from 0.042 to 0.027 towards the tip. They belong to the head
                // mesh, so the whole plait moves with the head and not with the torso it lies on.
                for (int i = 0; i < path.Length; i++) b.AddSphere(c + path[i], 0.042f - i * 0.003f, 6, 4);
                b.Color = l.Accent;
                b.AddBox(c + new Vector3(0.13f, -0.46f, -0.125f), new Vector3(0.03f));
                break;
            case HairStyle.Bob:
                b.AddBox(c + new Vector3(0, 0.09f, -0.095f), new Vector3(0.19f, 0.05f, 0.05f));
                break;
            default:
                b.AddBox(c + new Vector3(-0.113f, 0.01f, -0.02f), new Vector3(0.02f, 0.07f, 0.05f));
                b.AddBox(c + new Vector3(0.113f, 0.01f, -0.02f), new Vector3(0.02f, 0.07f, 0.05f));
                break;
        }
    }

    /// <summary>How far down the arm the sleeve reaches, in metres from the shoulder.</summary>
    private static float SleeveLength(PersonLook l) => l.Outfit switch
    {
        Outfit.Kurta => UpperArmLength + LowerArmLength - 0.04f,
        Outfit.SalwarKameez => UpperArmLength + 0.12f,
        Outfit.Sari => 0.11f,
        _ => 0.15f,
    };

    private static Mesh UpperArm(PersonLook l)
    {
        var b = new MeshBuilder { Color = l.Top };
        // Caps the sleeve at the elbow; LowerArm draws what is left. A kurta's 0.49 gives 0.28
        // here and 0.21 there, while a shirt's 0.15 ends on this part.
        float sleeve = MathF.Min(SleeveLength(l), UpperArmLength);
        b.AddSphere(Vector3.Zero, 0.064f, 8, 5);
        b.AddFrustum(new Vector3(0, -sleeve, 0), 0.06f, 0.066f, sleeve, 8);
        if (sleeve < UpperArmLength)
        {
            b.Color = l.Skin;
            // Bare arm from 2 cm past the elbow up to 1 cm inside the sleeve, so neither end shows
            // a gap. With a 0.15 sleeve the height is 0.16, from -0.30 to -0.14.
            b.AddFrustum(new Vector3(0, -UpperArmLength - 0.02f, 0), 0.042f, 0.05f, UpperArmLength + 0.02f - sleeve + 0.01f, 8);
        }
        return b.ToMesh($"{l.Name}.UpperArm");
    }

    private static Mesh LowerArm(PersonLook l)
    {
        var b = new MeshBuilder { Color = l.Skin };
        // Zero or negative when the sleeve ends above the elbow, as with a sari (0.11 - 0.28), and
        // then the forearm stays bare.
        float sleeve = SleeveLength(l) - UpperArmLength;
        b.AddFrustum(new Vector3(0, -0.22f, 0), 0.036f, 0.044f, 0.23f, 8);
        if (sleeve > 0)
        {
            b.Color = l.Top;
            b.AddFrustum(new Vector3(0, -sleeve, 0), 0.05f, 0.052f, sleeve + 0.01f, 8);
        }
        b.Color = l.Skin;
        // Flattens the ball into a hand about 7 cm wide, 11 cm long and 5 cm thick, centred on the
        // wrist so that it overlaps the end of the forearm at -0.22.
        b.Transform = Matrix4x4.CreateScale(0.75f, 1.15f, 0.55f) * Matrix4x4.CreateTranslation(0, -LowerArmLength, 0);
        b.AddSphere(Vector3.Zero, 0.048f, 6, 4);
        b.Transform = Matrix4x4.Identity;
        return b.ToMesh($"{l.Name}.LowerArm");
    }

    private static Mesh UpperLeg(PersonLook l)
    {
        var b = new MeshBuilder { Color = l.Bottom };
        bool sari = l.Outfit == Outfit.Sari;
        // Reaches 2 cm past the knee and 4 cm up into the hips to hide the joints. The sari's
        // radii are larger than HipSpread (0.09), so the two thighs merge and read as one skirt.
        b.AddFrustum(new Vector3(0, -UpperLegLength - 0.02f, 0), sari ? 0.095f : 0.062f, sari ? 0.1f : 0.08f, UpperLegLength + 0.06f, 10);
        if (Tunic(l))
        {
            // The tunic's hem, split with the legs so it follows them when walking and sitting.
            b.Color = l.Top;
            b.AddFrustum(new Vector3(0, -0.36f, 0), 0.108f, 0.094f, 0.38f, 10);
        }
        return b.ToMesh($"{l.Name}.UpperLeg");
    }

    private static Mesh LowerLeg(PersonLook l)
    {
        var b = new MeshBuilder { Color = l.Bottom };
        switch (l.Outfit)
        {
            case Outfit.Sari:
                // Widens from 0.098 at the knee to 0.125 at the ankle, giving the skirt its flare.
                b.AddFrustum(new Vector3(0, -LowerLegLength, 0), 0.125f, 0.098f, LowerLegLength + 0.02f, 12);
                b.Color = l.Accent;
                b.AddFrustum(new Vector3(0, -LowerLegLength - 0.005f, 0), 0.128f, 0.124f, 0.05f, 12);
                break;
            case Outfit.SalwarKameez:
                b.AddFrustum(new Vector3(0, -LowerLegLength + 0.04f, 0), 0.07f, 0.068f, LowerLegLength - 0.02f, 10);
                // The cuff picks up at -0.38, where the loose leg above ends, with the same 0.07
                // radius, and gathers to 0.05 at the ankle.
                b.AddFrustum(new Vector3(0, -LowerLegLength - 0.01f, 0), 0.05f, 0.07f, 0.05f, 10);
                break;
            default:
                b.AddFrustum(new Vector3(0, -LowerLegLength - 0.01f, 0), 0.05f, 0.062f, LowerLegLength + 0.03f, 10);
                break;
        }
        return b.ToMesh($"{l.Name}.LowerLeg");
    }

    private static Mesh Foot(PersonLook l)
    {
        var b = new MeshBuilder();
        if (l.Outfit is Outfit.Sari or Outfit.SalwarKameez)
        {
            // Sandals: a sole and a strap under a bare foot.
            b.Color = l.Skin;
            b.AddBox(new Vector3(0, -0.05f, -0.045f), new Vector3(0.075f, 0.045f, 0.19f));
            b.Color = l.Shoes;
            b.AddBox(new Vector3(0, -0.075f, -0.045f), new Vector3(0.09f, 0.015f, 0.22f));
            b.AddBox(new Vector3(0, -0.045f, -0.075f), new Vector3(0.08f, 0.02f, 0.03f));
        }
        else
        {
            b.Color = l.Shoes;
            // The base at -0.08 is ground level: HipHeight less both leg lengths leaves the ankle
            // 0.08 up. Centring on z -0.045 puts more of the shoe in front of the ankle than
            // behind it.
            b.AddTaperedBox(new Vector3(0, -0.08f, -0.045f), new Vector2(0.09f, 0.23f), new Vector2(0.08f, 0.18f), 0.065f, new Vector2(0, 0.015f));
        }
        return b.ToMesh($"{l.Name}.Foot");
    }
}
