/*
 * Checks how ParticleEmitter creates, ages, caps and clears its puffs as the harness advances
 * time. A helper loads a one-object scene whose emitter makes 20 puffs a second that live half a
 * second, and hands back the harness together with the emitter. The tests then advance the clock
 * and read the live particles.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// The emitter is captured when LoadScene runs the registered builder, so it is set only after
    /// that call. The caller owns the returned harness and must dispose it.
    /// </summary>
    private static (GameHarness h, ParticleEmitter e) Scene(int seed = 1)
    {
        ParticleEmitter? emitter = null;
        var catalog = new SceneCatalog().Register("Smoke", _ =>
        {
            emitter = SceneObject.Create("Exhaust", new Vector3(0, 0.5f, 0)).AddComponent<ParticleEmitter>();
            emitter.Rate = 20;
            emitter.Lifetime = 0.5f;
        });
        var h = GameHarness.Create(new HarnessOptions { Catalog = catalog, Seed = seed });
        h.LoadScene("Smoke");
        return (h, emitter!);
    }

    /// <summary>
    /// At 20 puffs a second, 0.25 s gives 5. After 2 s only those born in the last 0.5 s remain, so
    /// 20 × 0.5 = 10.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 5)]    // still filling
    [InlineData(2f, 10)]      // steady: rate times lifetime
    public void PuffsAreBornAtTheRateAndDieAtTheirLifetime(float seconds, int expected)
    {
        var (h, e) = Scene();
        using var _ = h;
        h.Advance(seconds);
        // One puff either way is allowed because births and deaths fall on whole frames.
        Assert.InRange(e.ParticleCount, expected - 1, expected + 1);
        foreach (var p in e.Particles)
        {
            Assert.True(p.Age < e.Lifetime);
            Assert.True(p.Position.Y >= 0.5f, "smoke rises");
        }
    }

    [Fact]
    public void APauseFreezesThePuffsAndTheCapKeepsTheNewest()
    {
        var (h, e) = Scene();
        using var _ = h;
        h.Advance(1);
        var before = e.Particles.ToArray();
        h.Runtime.ClockState.TimeScale = 0;
        h.Advance(1);
        Assert.Equal(before, e.Particles.ToArray());

        h.Runtime.ClockState.TimeScale = 1;
        e.MaxParticles = 4;
        e.Lifetime = 10;
        h.Advance(1);
        Assert.Equal(4, e.ParticleCount);
        // Four puffs at 20 a second cover about 0.2 s, while any left from before the pause would
        // now be over a second old.
        foreach (var p in e.Particles) Assert.True(p.Age < 0.5f, "the oldest puffs gave way");
    }

    [Fact]
    public void TheSameSeedMakesTheSameSmokeAndSmokeLeavesTheGamesRandomAlone()
    {
        (Particle[] Puffs, float Next) Run(int seed)
        {
            var (h, e) = Scene(seed);
            using var _ = h;
            h.Advance(1);
            return (e.Particles.ToArray(), GameRandom.Value);
        }
        var a = Run(7);
        Assert.Equal(a.Puffs, Run(7).Puffs);
        Assert.NotEqual(a.Puffs, Run(8).Puffs);
        // A harness with the same seed and no smoke gives the value expected next from the game's
        // random. It matches only if the emitter drew nothing from that sequence.
        using var plain = GameHarness.Create(new HarnessOptions { Seed = 7 });
        Assert.Equal(GameRandom.Value, a.Next);
    }

    [Fact]
    public void DisablingClearsThePuffs()
    {
        var (h, e) = Scene();
        using var _ = h;
        h.Advance(0.5f);
        e.Enabled = false;
        Assert.Equal(0, e.ParticleCount);
        Assert.Empty(h.Runtime.Rendering.Emitters);
    }
}
