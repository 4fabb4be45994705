/*
 * Compares towns built in different ways: prepared on a worker or not, built across frames or at
 * once, and from prepared data or straight from a layout. Each scene is flattened by Tree into
 * lines of text that outlive their harness, so two builds can be compared as lists. BootToMenu
 * does this for the menu scene reached by a full boot, and the last test loads two small scenes of
 * its own.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.World;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.World;

public sealed class TownPreparationTests
{
    /// <summary>A scene's objects in order: path, active flag, components, and each mesh's size and a hash of its data.</summary>
    private static List<string> Tree(GameHarness h)
    {
        var lines = new List<string>();
        foreach (var scene in h.Runtime.Scenes.Loaded)
            foreach (var root in scene.Roots)
                Walk(root, lines);
        return lines;

        // Parents come before their children and siblings keep their order, so a change in order
        // alone also makes two trees differ.
        static void Walk(SceneObject o, List<string> lines)
        {
            // A renderer with a mesh is written with the mesh's name, sizes and hash. Other
            // components, and a renderer without a mesh, give only their type name.
            var parts = o.Components.Select(c => c is MeshRenderer { Mesh: { } m } ? $"MeshRenderer({m.Name} {m.VertexCount}/{m.IndexCount} {Hash(m)})" : c.GetType().Name);
            lines.Add($"{o.Path} {o.ActiveSelf} {string.Join(",", parts)}");
            for (int i = 0; i < o.Transform.ChildCount; i++) Walk(o.Transform.GetChild(i).SceneObject, lines);
        }
    }

    /// <summary>
    /// Depends on order: each value is mixed in by xor and a multiplication that wraps on overflow,
    /// so two swapped vertices change the result. It rests on GetHashCode, which need not be stable
    /// between processes, so compare hashes only within one run.
    /// </summary>
    private static ulong Hash(Mesh m)
    {
        ulong h = 14695981039346656037UL;
        foreach (var p in m.Positions) h = (h ^ (ulong)p.GetHashCode()) * 1099511628211UL;
        foreach (var c in m.Colors) h = (h ^ (ulong)c.GetHashCode()) * 1099511628211UL;
        foreach (var i in m.Indices) h = (h ^ (ulong)i) * 1099511628211UL;
        return h;
    }

    private static (List<string> Tree, PreparedTown? Prepared) BootToMenu(bool onWorker, bool acrossFrames = false)
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog() });
        // Both switches have to be set before Boot, which starts the loading they control.
        h.Runtime.Scenes.PrepareOnWorker = onWorker;
        h.Runtime.Scenes.BuildAcrossFrames = acrossFrames;
        h.Boot();
        // Headless frames take no time, so on a worker the boot waits for the town by the wall clock.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!h.Runtime.Scenes.IsLoaded(MainMenuScene.Name) && waited.Elapsed.TotalSeconds < 60) h.Step();
        Assert.True(h.Runtime.Scenes.IsLoaded(MainMenuScene.Name), $"the menu is up (on a worker: {onWorker})");
        var menu = h.Runtime.Scenes.Loaded.Single(s => s.Name == MainMenuScene.Name);
        // Colliders go in at a physics step; at 60 frames to 50 steps a second one frame may hold none.
        h.Step(2);
        var tree = Tree(h);
        // Added as one more line, so the comparison covers the physics world as well as the
        // objects.
        tree.Add($"static colliders {h.Runtime.Physics.StaticColliderCount}, bodies {h.Runtime.Physics.BodyCount}");
        // Null when the scene holds no prepared town, which the worker test checks for in both
        // boots.
        return (tree, menu.Prepared as PreparedTown);
    }

    [Fact]
    public void TheMenuBuiltFromATownPreparedOnAWorkerDuringTheBootEqualsOneBuiltDirectly()
    {
        var (direct, synchronous) = BootToMenu(onWorker: false);
        var (prepared, onWorker) = BootToMenu(onWorker: true);
        Assert.NotNull(synchronous);
        Assert.NotNull(onWorker);
        // Each boot must have prepared a town of its own, otherwise the comparison would hold one
        // object against itself.
        Assert.NotSame(synchronous, onWorker);
        Assert.Equal(TownGenerator.Generate().ComputeHash(), onWorker.Layout.ComputeHash());
        // Makes sure the trees contain town meshes at all, since two menus without a town would be
        // equal too.
        Assert.Contains(prepared, l => l.Contains("MeshRenderer(Town.", StringComparison.Ordinal));
        Assert.Equal(direct, prepared);
    }

    [Fact]
    public void TheMenuBuiltAPartAFrameWithItsCollidersAttachedAheadEqualsOneBuiltAtOnce()
    {
        var (atOnce, _) = BootToMenu(onWorker: false);
        var (inParts, _) = BootToMenu(onWorker: false, acrossFrames: true);
        // Matches any count whose first digit is 1, such as 1432, and so rules out an equality
        // that holds only because no collider was attached.
        Assert.Contains(atOnce, l => l.StartsWith("static colliders 1", StringComparison.Ordinal));
        Assert.Equal(atOnce, inParts);
    }

    [Fact]
    public async Task ATownFromPreparedDataEqualsATownBuiltFromItsLayout()
    {
        var layout = TownGenerator.Generate();
        // The worker generates its own layout, so nothing is shared with the direct build except
        // the seed.
        var prepared = await Task.Run(() => TownBuilder.Prepare(TownGenerator.Generate()));
        var catalog = new SceneCatalog()
            .Register("Direct", _ => TownBuilder.Build(layout, TownStyle.Night))
            .Register("Prepared", _ => TownBuilder.Build(prepared, TownStyle.Night));
        using var h = GameHarness.Create(new HarnessOptions { Catalog = catalog });
        // Turned into text before the next LoadScene, because Tree reads whichever scenes are
        // loaded at the time of the call.
        var direct = Tree(h.LoadScene("Direct"));
        Assert.Equal(direct, Tree(h.LoadScene("Prepared")));
    }
}
