/*
 * Run fills a runtime with spinners and times whole frames, each covering the spinners' rotation
 * and the sequences they begin in OnStart.
 */
using TukTukTown.Engine.Core;

namespace TukTukTown.Bench;

/// <summary>The engine's frame with a few hundred updating behaviours and running sequences.</summary>
public static class FrameBench
{
    private sealed class Spinner : Behaviour
    {
        protected override void OnUpdate() => Transform.Rotate(System.Numerics.Vector3.UnitY, 90f * Clock.DeltaTime);
        protected override void OnStart() => StartSequence(Tick());

        /// <summary>
        /// Never finishes, so every spinner keeps a sequence waiting; at 1/60 s a frame, a 0.5 s
        /// wait spans about thirty frames.
        /// </summary>
        private IEnumerator<Wait?> Tick()
        {
            while (true) yield return Wait.Seconds(0.5f);
        }
    }

    public static int Run(string[] args)
    {
        var runtime = new Runtime();
        for (int i = 0; i < 500; i++) new SceneObject($"Spinner{i}").AddComponent<Spinner>();
        var result = Measure.Run(() => runtime.Frame(1f / 60f), warmup: 300, samples: 3000);
        Measure.Print("frame (500 behaviours)", result);
        return 0;
    }
}
