using TukTukTown.Engine.Core;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Career;

/// <summary>A harness with one scene of a few objects, built by the test.</summary>
internal static class SmallScene
{
    public static GameHarness Load(Action build)
    {
        var h = GameHarness.Create(new HarnessOptions { Catalog = new SceneCatalog().Register("Small", _ => build()) });
        return h.LoadScene("Small");
    }
}
