using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Animation;

/// <summary>The enabled animators of a runtime, stepped once a frame.</summary>
internal sealed class AnimatorSystem
{
    private readonly List<Animator> animators = [];
    private Animator[] snapshot = new Animator[64];

    public int Count => animators.Count;

    public void Register(Animator a)
    {
        SlotList.Add(animators, a);
    }

    public void Unregister(Animator a)
    {
        SlotList.Remove(animators, a);
    }

    public void Update(float dt)
    {
        int n = animators.Count;
        if (n == 0) return;
        if (snapshot.Length < n) snapshot = new Animator[Math.Max(n, snapshot.Length * 2)];
        // Events run game code that may enable or disable animators: walk a copy.
        var snap = snapshot;
        animators.CopyTo(snap);
        for (int i = 0; i < n; i++)
        {
            var a = snap[i];
            snap[i] = null!;
            if (a.ListIndex >= 0) a.Step(dt);
        }
    }
}
