using static TukTukTown.Game.Content.People.PoseChannel;

namespace TukTukTown.Game.Content.People;

/// <summary>
/// The figure's poses as channel values: written into a caller's buffer, so posing a crowd
/// every frame allocates nothing.
/// </summary>
internal static class Poses
{
    /// <summary>Full stride length of the walk (two steps), metres.</summary>
    public const float Stride = 1.3f;

    /// <summary>Walking speed at which the swing is full, m/s.</summary>
    public const float FullSwingSpeed = 1.4f;

    public static void Standing(Span<float> p)
    {
        p.Clear();
        p[HipsHeight] = PersonProportions.HipHeight;
        p[ArmOutL] = p[ArmOutR] = 5f;
        p[ElbowL] = p[ElbowR] = 8f;
    }

    /// <summary>One moment of the walk: phase in radians, amount 0 (standing) .. 1 (full swing).</summary>
    public static void Walking(Span<float> p, float phase, float amount)
    {
        Standing(p);
        float s = MathF.Sin(phase), c = MathF.Cos(phase);
        p[LegL] = 27f * amount * s;
        p[LegR] = -27f * amount * s;
        // A knee bends while its leg swings through.
        p[KneeL] = -48f * amount * MathF.Max(0f, c);
        p[KneeR] = -48f * amount * MathF.Max(0f, -c);
        p[FootL] = -0.4f * (p[LegL] + p[KneeL]);
        p[FootR] = -0.4f * (p[LegR] + p[KneeR]);
        p[ArmL] = -24f * amount * s;
        p[ArmR] = 24f * amount * s;
        p[ElbowL] = 10f + 18f * amount * MathF.Max(0f, -s);
        p[ElbowR] = 10f + 18f * amount * MathF.Max(0f, s);
        p[TorsoPitch] = -4f * amount;
        p[TorsoYaw] = 5f * amount * s;
        p[HipsHeight] = PersonProportions.HipHeight - 0.015f * amount + 0.02f * amount * MathF.Cos(2f * phase);
    }

    /// <summary>Seated on a bench: hands in the lap, or on the handlebar for the driver.</summary>
    public static void Seated(Span<float> p, bool driving)
    {
        Standing(p);
        p[HipsHeight] = PersonProportions.SeatedHipHeight;
        p[LegL] = p[LegR] = 88f;
        p[KneeL] = p[KneeR] = -86f;
        p[LegOutL] = p[LegOutR] = 5f;
        p[TorsoPitch] = driving ? -6f : 4f;
        p[ArmL] = p[ArmR] = driving ? 62f : 28f;
        p[ElbowL] = p[ElbowR] = driving ? 22f : 52f;
        p[ArmOutL] = p[ArmOutR] = driving ? 12f : 7f;
    }

    /// <summary>Bent forward at the hips: ducking into the cab or stepping out of it.</summary>
    public static void Bent(Span<float> p)
    {
        Standing(p);
        p[HipsHeight] = PersonProportions.HipHeight - 0.05f;
        p[TorsoPitch] = -42f;
        p[HeadPitch] = 25f;
        p[LegL] = p[LegR] = 14f;
        p[KneeL] = p[KneeR] = -20f;
        p[ArmL] = p[ArmR] = 30f;
        p[ElbowL] = p[ElbowR] = 25f;
    }

    /// <summary>Climbing in: bent, one knee lifting onto the floor of the cab and back.</summary>
    public static void GettingIn(Span<float> p, float t)
    {
        Bent(p);
        float lift = MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f));
        p[LegL] += 45f * lift;
        p[KneeL] += -55f * lift;
        p[TorsoPitch] = -34f - 8f * lift;
    }

    /// <summary>Lying on the back where the figure fell: t is how far the fall has gone (0..1).</summary>
    public static void Lying(Span<float> p, float t)
    {
        Standing(p);
        float k = 1f - (1f - t) * (1f - t);
        p[HipsHeight] = PersonProportions.HipHeight + (0.13f - PersonProportions.HipHeight) * k;
        p[HipsPitch] = 90f * k;
        p[ArmOutL] = p[ArmOutR] = 5f + 70f * k;
        p[ElbowL] = p[ElbowR] = 8f + 20f * k;
        p[LegOutL] = p[LegOutR] = 12f * k;
        p[KneeL] = -25f * k;
        p[KneeR] = -5f * k;
        p[HeadPitch] = -12f * k;
    }

    /// <summary>out = a + (b - a) * t, channel by channel.</summary>
    public static void Blend(ReadOnlySpan<float> a, ReadOnlySpan<float> b, float t, Span<float> into)
    {
        for (int i = 0; i < into.Length; i++) into[i] = a[i] + (b[i] - a[i]) * t;
    }

    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
