/*
 * Checks how the crash sound bank picks its clip: the two clips take turns, and a bank with too
 * few gives none and logs why.
 */
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Audio;

namespace TukTukTown.Game.Tests.Career;

public sealed class GameAudiosTests
{
    [Fact]
    public void CrashClipsAlternateStartingWithTheSecondAndCarryOnInTheNextScene()
    {
        var clips = new[] { new AudioClip("Crash1", 8000, 1, new float[8]), new AudioClip("Crash2", 8000, 1, new float[8]) };
        // Passed as the scene's builder, so loading the scene again makes a new bank from the same
        // two clips.
        void Bank() => new SceneObject("GameAudios").AddComponent<GameAudios>().carCrashSounds = [.. clips];
        using var h = SmallScene.Load(Bank);
        var bank = GameAudios.Instance!;
        Assert.Equal([clips[1], clips[0], clips[1]], [bank.CrashSound(), bank.CrashSound(), bank.CrashSound()]);

        h.Runtime.Scenes.Load("Small");
        h.Step();
        Assert.NotSame(bank, GameAudios.Instance);
        // Three calls ended on the second clip, so the new bank must go on with the first; the
        // turn outlives the bank.
        Assert.Same(clips[0], GameAudios.Instance!.CrashSound());
    }

    [Fact]
    public void ABankWithoutItsTwoCrashClipsPlaysNoneAndSaysSo()
    {
        using var h = SmallScene.Load(() => new SceneObject("GameAudios").AddComponent<GameAudios>().carCrashSounds = [new AudioClip("Crash1", 8000, 1, new float[8])]);
        Assert.Null(GameAudios.Instance!.CrashSound());
        Assert.Contains(h.Log, l => l.Text.Contains("carCrashSounds needs two clips, it has 1", StringComparison.Ordinal));
    }
}
