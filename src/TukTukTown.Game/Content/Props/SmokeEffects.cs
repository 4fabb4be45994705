using System.Numerics;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Content.Props;

/// <summary>Settings of the game's smoke: exhaust, the smoke button's trail, a landing puff, boost sparkles.</summary>
public static class SmokeEffects
{
    /// <summary>Thin blue-grey puffs from an idling two-stroke, drifting back and up.</summary>
    public static ParticleEmitter Exhaust(ParticleEmitter e)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.Rate = 3f;
        e.Lifetime = 1.1f;
        e.StartSize = 0.08f;
        e.EndSize = 0.45f;
        e.StartColor = new Color(0.48f, 0.5f, 0.55f, 0.45f);
        e.EndColor = new Color(0.75f, 0.76f, 0.8f, 0f);
        e.Velocity = new Vector3(0, 0.45f, 0);
        e.Spread = 0.2f;
        e.Drag = 0.8f;
        e.MaxParticles = 24;
        return e;
    }

    /// <summary>The thick, billowing trail the smoke button gives the vehicle.</summary>
    public static ParticleEmitter Trail(ParticleEmitter e)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.Rate = 28f;
        e.Lifetime = 2.6f;
        e.StartSize = 0.35f;
        e.EndSize = 2.2f;
        e.StartColor = new Color(0.92f, 0.92f, 0.94f, 0.75f);
        e.EndColor = new Color(0.8f, 0.82f, 0.86f, 0f);
        e.Velocity = new Vector3(0, 0.9f, 0);
        e.Spread = 0.45f;
        e.Drag = 0.6f;
        e.MaxParticles = 96;
        return e;
    }

    /// <summary>A dusty puff where a vehicle lands: a burst, then nothing.</summary>
    public static ParticleEmitter LandingPuff(ParticleEmitter e)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.Rate = 0f;
        e.Lifetime = 1.2f;
        e.StartSize = 0.4f;
        e.EndSize = 1.8f;
        e.StartColor = new Color(0.76f, 0.68f, 0.56f, 0.7f);
        e.EndColor = new Color(0.85f, 0.8f, 0.7f, 0f);
        e.Velocity = new Vector3(0, 0.6f, 0);
        e.Spread = 1.6f;
        e.Drag = 1.5f;
        e.MaxParticles = 32;
        return e;
    }

    /// <summary>Golden sparkles swirling up round a spinning body.</summary>
    public static ParticleEmitter Sparkles(ParticleEmitter e)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.Rate = 40f;
        e.Lifetime = 0.9f;
        e.StartSize = 0.16f;
        e.EndSize = 0.04f;
        e.StartColor = new Color(1f, 0.88f, 0.35f, 0.95f);
        e.EndColor = new Color(1f, 0.6f, 0.9f, 0f);
        e.Velocity = new Vector3(0, 1.6f, 0);
        e.Spread = 1.8f;
        e.Drag = 1.2f;
        e.MaxParticles = 64;
        return e;
    }
}
