/*
 * Run fills a runtime with walkers, endlessly looping tweens, cards and playing audio sources,
 * then times whole frames. Churn sits in the same scene, so its OnUpdate runs inside the measured
 * frame and keeps starting new tweens and one-shots there. Walkers and finished tweens report
 * through callbacks into counters, which Run prints after the timings.
 */
using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Passengers;

namespace TukTukTown.Bench;

/// <summary>
/// Animators, tweens and audio in steady play: walking figures raising step events, looping
/// tweens, short tweens started and finished every frame, sources changing volume and
/// playing one-shots. Steady play should allocate nothing.
/// </summary>
public static class AnimationBench
{
    private sealed class Churn : Behaviour
    {
        /// <summary>
        /// Both arrays must be filled before the first frame: OnUpdate takes remainders by their
        /// lengths, and a length of zero would throw.
        /// </summary>
        public Transform[] cards = [];
        public AudioSource[] sources = [];
        public AudioClip click = null!;
        private int frame;
        private Action? landed;
        public int landings;

        protected override void OnUpdate()
        {
            // Created on the first update and kept, because a lambda written in the OnComplete
            // call would allocate a delegate for every tween.
            landed ??= () => landings++;
            frame++;
            // Each frame takes the next 20 cards. With 200 cards, frame 1 covers 20 to 39 and
            // frame 10 wraps to 0 to 19, so a card comes round every ten frames, about 0.17 s,
            // which leaves its 0.1 s tween time to land before Kill.
            for (int i = 0; i < 20; i++)
            {
                var card = cards[(frame * 20 + i) % cards.Length];
                Tween.Kill(card);
                Tween.Scale(card, (frame & 1) == 0 ? 0.5f : 1f, 0.1f).SetEase(Ease.OutBack).OnComplete(landed);
            }
            // The sine is scaled to stay within 0 and 1, and adding i shifts the phase so that the
            // sources differ.
            for (int i = 0; i < sources.Length; i++) sources[i].Volume = 0.5f + 0.5f * MathF.Sin(frame * 0.1f + i);
            sources[frame % sources.Length].PlayOneShot(click, 0.4f);
        }
    }

    public static int Run(string[] args)
    {
        var runtime = new Runtime();
        var controller = new AnimatorController("Walker").AddFloat("Speed").AddBool("Dead");
        controller.BaseLayer.AddState("Walk", new AnimationClip("Walk", 0.8f, loop: true).AddEvent("Step", 0.25f).AddEvent("Step", 0.75f));
        controller.BaseLayer.AddState("Lie", new AnimationClip("Lie", 1f));
        controller.BaseLayer.AddAnyStateTransition("Lie").If("Dead");
        controller.BaseLayer.AddTransition("Lie", "Walk").IfNot("Dead");
        int steps = 0;
        // One delegate serves all the walkers, so steps is their joint total, warm-up frames
        // included.
        Action step = () => steps++;
        for (int i = 0; i < 300; i++)
        {
            var a = new SceneObject($"Walker{i}").AddComponent<Animator>();
            a.Controller = controller;
            a.OnEvent("Step", step);
        }
        for (int i = 0; i < 500; i++)
        {
            var pickup = new SceneObject($"Pickup{i}").Transform;
            Tween.MoveLocal(pickup, new Vector3(0, 0.5f, 0), 0.7f).SetRelative().SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        var churn = new SceneObject("Churn").AddComponent<Churn>();
        churn.cards = new Transform[200];
        for (int i = 0; i < churn.cards.Length; i++) churn.cards[i] = new SceneObject($"Card{i}").Transform;
        churn.click = new AudioClip("Click", 22050, 1, new float[2205]);
        var engine = new AudioClip("Engine", 22050, 1, new float[22050]);
        churn.sources = new AudioSource[100];
        for (int i = 0; i < churn.sources.Length; i++)
        {
            var s = new SceneObject($"Car{i}").AddComponent<AudioSource>();
            s.Clip = engine;
            s.Loop = true;
            s.Play();
        }
        for (int i = 0; i < churn.sources.Length; i++) churn.sources[i] = runtime.Audio.Sources[i];
        var recorder = (RecordingAudioBackend)runtime.Audio.Backend;
        var result = Measure.Run(() =>
        {
            runtime.Frame(1f / 60f);
            // Emptied after every frame so that the recorded audio calls do not pile up over
            // thousands of frames.
            recorder.Clear();
        }, warmup: 300, samples: 3000);
        Measure.Print("animation (300 anim, 500+ tweens)", result);
        Console.WriteLine($"  step events {steps}, short tweens landed {churn.landings}, tweens running {runtime.Tweens.ActiveCount}");
        return 0;
    }
}
