using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Rendering;

/// <summary>
/// Smoke puffs: born at the emitter at <see cref="Rate"/> a second, drifting with their
/// velocity, growing and fading over their lifetime. Simulated on scaled time in the
/// engine, so a pause freezes them and a headless test can count them.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private Particle[] particles = new Particle[64];
    private RandomSource? random;
    private int count;
    private float owed;

    public bool Emitting { get; set; } = true;

    /// <summary>Puffs a second while emitting.</summary>
    public float Rate { get; set; } = 10f;

    public float Lifetime { get; set; } = 1.5f;
    public float StartSize { get; set; } = 0.25f;
    public float EndSize { get; set; } = 1f;
    public Color StartColor { get; set; } = new(0.55f, 0.55f, 0.55f, 0.6f);
    public Color EndColor { get; set; } = new(0.7f, 0.7f, 0.7f, 0f);

    /// <summary>The velocity a puff is born with, in world space.</summary>
    public Vector3 Velocity { get; set; } = new(0, 0.8f, 0);

    /// <summary>A random change of up to this much added to each puff's velocity.</summary>
    public float Spread { get; set; } = 0.3f;

    /// <summary>Velocity lost a second, as a share (air slowing the puffs).</summary>
    public float Drag { get; set; } = 0.5f;

    /// <summary>The most puffs alive at once; the oldest give way.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == particles.Length) return;
            Array.Resize(ref particles, n);
            count = Math.Min(count, n);
        }
    }

    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public float SizeAt(float progress) => StartSize + (EndSize - StartSize) * Math.Clamp(progress, 0f, 1f);
    public Color ColorAt(float progress) => Color.Lerp(StartColor, EndColor, progress);

    protected override void OnUpdate() => Simulate(Clock.DeltaTime);

    /// <summary>Advances every puff by dt seconds and emits what the rate owes.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        float keep = MathF.Max(0f, 1f - Drag * dt);
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity *= keep;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!Emitting || Rate <= 0) return;
        owed += Rate * dt;
        int due = (int)owed;
        owed -= due;
        Emit(due);
    }

    /// <summary>Emits a burst at once (an exhaust cough).</summary>
    public void Emit(int puffs)
    {
        var origin = Transform.Position;
        // Smoke has its own random, so puffs never shift the game's seeded draws.
        random ??= SceneObject.Runtime.Rendering.NewEffectRandom(SceneObject.Runtime.Options.Seed);
        for (int k = 0; k < puffs; k++)
        {
            if (count == particles.Length) RemoveOldest();
            var jitter = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * Spread;
            particles[count++] = new Particle { Position = origin, Velocity = Velocity + jitter, Lifetime = MathF.Max(Lifetime, 0.01f) };
        }
    }

    public void ClearParticles()
    {
        count = 0;
        owed = 0;
    }

    private void RemoveOldest()
    {
        int oldest = 0;
        for (int i = 1; i < count; i++)
            if (particles[i].Progress > particles[oldest].Progress) oldest = i;
        particles[oldest] = particles[--count];
    }

    protected override void OnEnable() => SceneObject.Runtime.Rendering.Emitters.Add(this);

    protected override void OnDisable()
    {
        SceneObject.Runtime.Rendering.Emitters.Remove(this);
        ClearParticles();
    }
}
