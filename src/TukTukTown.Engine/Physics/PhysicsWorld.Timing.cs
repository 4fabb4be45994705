using System.Diagnostics;

namespace TukTukTown.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Where the steps' time goes, summed while a benchmark sets it; null in play.</summary>
    internal StepTimes? Timing { get; set; }

    internal sealed class StepTimes
    {
        public int Steps;
        /// <summary>Stopwatch ticks: attaching and pushing poses, the solver, pulling poses back, triggers.</summary>
        public long Push, Solver, Pull, Triggers;
        /// <summary>The solver's own stages, milliseconds, summed.</summary>
        public readonly double[] Stages = new double[(int)Jitter2.World.Timings.Last];
        /// <summary>The stages of its broad phase (the tree), milliseconds, summed; and the proxies it updated.</summary>
        public readonly double[] TreeStages = new double[(int)Jitter2.Collision.DynamicTree.Timings.Last];
        public long UpdatedProxies;
        /// <summary>Each step's whole time, ticks, while there is room.</summary>
        public readonly long[] Each = new long[1 << 16];
    }

    private void TimedStep(StepTimes t, float dt)
    {
        long t0 = Stopwatch.GetTimestamp();
        Sync();
        PushPoses(dt);
        Integrate(dt);
        long t1 = Stopwatch.GetTimestamp();
        Jitter.Step(dt, false);
        long t2 = Stopwatch.GetTimestamp();
        PullPoses();
        long t3 = Stopwatch.GetTimestamp();
        UpdateTriggers();
        long t4 = Stopwatch.GetTimestamp();
        t.Push += t1 - t0;
        t.Solver += t2 - t1;
        t.Pull += t3 - t2;
        t.Triggers += t4 - t3;
        var stages = Jitter.DebugTimings;
        for (int i = 0; i < t.Stages.Length; i++) t.Stages[i] += stages[i];
        var tree = Jitter.DynamicTree;
        var treeStages = tree.DebugTimings;
        for (int i = 0; i < t.TreeStages.Length; i++) t.TreeStages[i] += treeStages[i];
        t.UpdatedProxies += tree.UpdatedProxyCount;
        if (t.Steps < t.Each.Length) t.Each[t.Steps] = t4 - t0;
        t.Steps++;
    }
}
