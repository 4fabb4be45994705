namespace TukTukTown.Engine.Animation;

/// <summary>The enabled animators of a runtime, stepped once a frame.</summary>
internal sealed class AnimatorSystem
{
    private readonly List<Animator> animators = [];
    private Animator[] snapshot = new Animator[64];

    public int Count => animators.Count;

    public void Register(Animator a)
    {
        if (a.ListIndex >= 0) return;
        a.ListIndex = animators.Count;
        animators.Add(a);
    }

    public void Unregister(Animator a)
    {
        int i = a.ListIndex;
        if (i < 0) return;
        int last = animators.Count - 1;
        animators[i] = animators[last];
        animators[i].ListIndex = i;
        animators.RemoveAt(last);
        a.ListIndex = -1;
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
