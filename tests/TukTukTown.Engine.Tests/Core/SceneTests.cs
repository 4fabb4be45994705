/*
 * Checks how scenes replace or join one another, and how objects are found across them. Make
 * registers two small scenes, A and B, each with one Marker, and tests add further scenes to the
 * catalog when they need a component that itself asks for a load. Loads are made at once, from
 * inside a frame, or asynchronously with progress, and the tests then look at which scenes and
 * objects are left.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Core;

public sealed class SceneTests
{
    private sealed class Marker : Behaviour
    {
        public int destroyed;
        protected override void OnDestroy() => destroyed++;
    }

    /// <summary>
    /// Records the progress before each yield and leaves the loop once the load is done, so the
    /// final 1 never gets into the list. The target and mode must be set before OnStart, which
    /// starts the sequence.
    /// </summary>
    private sealed class Loader : Behaviour
    {
        public SceneLoad? load;
        public List<float> seen = [];
        public string target = "";
        public LoadMode mode;

        protected override void OnStart() => StartSequence(Run());

        private IEnumerator<Wait?> Run()
        {
            load = Scenes.LoadAsync(target, mode);
            while (!load.IsDone)
            {
                seen.Add(load.Progress);
                yield return null;
            }
        }
    }

    /// <summary>
    /// The catalog is handed out because scenes may still be registered after the harness was
    /// created, as long as that happens before they are loaded.
    /// </summary>
    private static GameHarness Make(out SceneCatalog catalog)
    {
        catalog = new SceneCatalog()
            .Register("A", _ => new SceneObject("InA").AddComponent<Marker>())
            .Register("B", _ => new SceneObject("InB").AddComponent<Marker>());
        return GameHarness.Create(new HarnessOptions { Catalog = catalog });
    }

    [Fact]
    public void SingleLoadReplacesScenesButKeepsObjectsMarkedToStay()
    {
        using var h = Make(out _);
        h.LoadScene("A");
        var inA = h.Find("InA").GetComponent<Marker>()!;
        var kept = new SceneObject("Kept");
        kept.AddComponent<Marker>();
        kept.KeepAcrossLoads();
        h.LoadScene("B");
        Assert.Equal(1, inA.destroyed);
        Assert.True(inA.SceneObject.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Same(kept, h.Find("Kept"));
        // The kept object is still found, yet the scenes listed as loaded are B alone.
        Assert.Equal(["B"], h.Runtime.Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void LoadRequestedDuringAFrameSwitchesAtItsEnd()
    {
        using var h = Make(out var catalog);
        bool stillThereDuringFrame = false;
        catalog.Register("C", _ => new SceneObject("Requester").AddComponent<Requester>().check = () =>
        {
            Scenes.Load("A");
            // Asked right after the request, inside the same OnUpdate: the old scene must still be
            // there.
            stillThereDuringFrame = Scenes.Find("Requester") is not null;
        });
        h.LoadScene("C");
        Assert.True(stillThereDuringFrame);
        Assert.NotNull(h.Runtime.Scenes.Find("InA"));
        Assert.Null(h.Runtime.Scenes.Find("Requester"));
    }

    private sealed class Requester : Behaviour
    {
        public Action check = () => { };
        private bool done;

        protected override void OnUpdate()
        {
            if (done) return;
            // Set before the call, so the request is made once even if the check throws.
            done = true;
            check();
        }
    }

    [Theory]
    [InlineData(LoadMode.Single)]
    [InlineData(LoadMode.Additive)]
    public void AsyncLoadReportsProgressUpTo09ThenSwitchesOnALaterFrame(LoadMode mode)
    {
        using var h = Make(out var catalog);
        Loader loader = null!;
        catalog.Register("L", _ =>
        {
            var o = new SceneObject("Loader");
            // In Single mode the switch removes scene L. Without this the loader would go with it,
            // and its sequence would end before it saw the load finish.
            o.KeepAcrossLoads();
            loader = o.AddComponent<Loader>();
            loader.target = "B";
            loader.mode = mode;
        });
        h.LoadScene("L");
        h.RunUntil(() => loader.load?.IsDone == true, 1f);
        // Two readings or more mean that the load was still pending in a frame after the one that
        // asked for it.
        Assert.True(loader.seen.Count >= 2);
        Assert.All(loader.seen, p => Assert.InRange(p, 0f, 0.9f));
        Assert.Equal(0.9f, loader.seen[^1], 3);
        Assert.Equal(1f, loader.load!.Progress);
        Assert.NotNull(h.Runtime.Scenes.Find("InB"));
        Assert.Equal(mode == LoadMode.Additive, h.Runtime.Scenes.IsLoaded("L"));
    }

    [Fact]
    public void AsyncLoadHeldBackStaysAt09()
    {
        using var h = Make(out _);
        h.LoadScene("A");
        var load = h.Runtime.Scenes.LoadAsync("B");
        // Set before the first step, so the load cannot switch scenes before it is held back.
        load.AllowActivation = false;
        h.Step(10);
        Assert.False(load.IsDone);
        Assert.Equal(0.9f, load.Progress, 3);
        load.AllowActivation = true;
        // Once released, a single frame is enough for the switch.
        h.Step();
        Assert.True(load.IsDone);
    }

    [Fact]
    public void UnknownSceneNameIsAClearError()
    {
        using var h = Make(out _);
        var ex = Assert.Throws<ArgumentException>(() => h.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", ex.Message);
    }

    [Fact]
    public void FindObjectOfTypeSearchesAllLoadedScenesAndTheKeptOnes()
    {
        using var h = Make(out _);
        h.LoadScene("A");
        h.Runtime.Scenes.LoadAsync("B", LoadMode.Additive);
        h.Step(5);
        Assert.Equal(2, h.Runtime.Scenes.FindObjectsOfType<Marker>().Count);
        // One Marker in A and one in B make two. With InB switched off the plain search finds one,
        // and includeInactive brings back the second.
        h.Find("InB").SetActive(false);
        Assert.Single(h.Runtime.Scenes.FindObjectsOfType<Marker>());
        Assert.Equal(2, h.Runtime.Scenes.FindObjectsOfType<Marker>(includeInactive: true).Count);
    }

    [Fact]
    public void ReleaseUnusedAssetsTellsTheHost()
    {
        using var h = Make(out _);
        int released = 0;
        h.Runtime.Scenes.UnusedAssetsReleased += () => released++;
        // The static call reaches this harness's runtime, and the event is raised within the call,
        // without a step.
        Scenes.ReleaseUnusedAssets();
        Assert.Equal(1, released);
    }
}
