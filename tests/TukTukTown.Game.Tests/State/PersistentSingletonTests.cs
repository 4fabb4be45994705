/*
 * Checks that a singleton first asked for while scene A is being built outlives the load of scene
 * B, and that the copy B adds is the one removed.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.State;

public sealed class PersistentSingletonTests
{
    [Fact]
    public void AnInstanceAskedForInsideABuilderSurvivesTheNextLoadAndALaterCopyGoes()
    {
        SettingHandler? first = null;
        var catalog = new SceneCatalog()
            .Register("A", _ => first = SettingHandler.Instance)
            .Register("B", _ => new SceneObject("Copy").AddComponent<SettingHandler>());
        using var h = GameHarness.Create(new HarnessOptions { Catalog = catalog });
        h.LoadScene("A").Step(2);
        // The steps let the copy's removal take effect before the survivors are counted.
        h.LoadScene("B").Step(2);
        Assert.False(first!.IsDestroyed);
        Assert.Same(first, SettingHandler.Instance);
        Assert.Single(h.FindAll<SettingHandler>());
    }
}
