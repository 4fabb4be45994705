/*
 * Checks the level's list of checkpoints: how StartGame gives each its pickup or drop role, and
 * how the level hands out checkpoints and dialogue one at a time. Build makes the level inside the
 * scene's load callback, with as many checkpoints as the test asks for and two dialogue lines.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Career;
using TukTukTown.Game.Passengers;

namespace TukTukTown.Game.Tests.Career;

public sealed class LevelManagerTests
{
    private static LevelManager Build(int checkpoints)
    {
        var level = new SceneObject("LevelManager").AddComponent<LevelManager>();
        for (int i = 0; i < checkpoints; i++)
        {
            var o = SceneObject.Create($"Checkpoint{i}", new(i * 10, 0, 0));
            // Starts switched off, so the later check for active checkpoints proves that StartGame
            // turned them on.
            o.SetActive(false);
            o.AddComponent<BoxCollider>().IsTrigger = true;
            // Set against the pattern, so a checkpoint left alone shows.
            o.AddComponent<PassengersPosition>().scenario = i % 2 == 0 ? GameScenario.Drop : GameScenario.Pick;
            level.checkPoints.Add(o);
        }
        level.pickupDialogue = ["First", "Second"];
        return level;
    }

    /// <summary>
    /// Driving to a pickup alternates the roles from the first checkpoint on; driving to a drop
    /// makes all four drops.
    /// </summary>
    [Theory]
    [InlineData(GameScenario.Pick, new[] { GameScenario.Pick, GameScenario.Drop, GameScenario.Pick, GameScenario.Drop })]
    [InlineData(GameScenario.Drop, new[] { GameScenario.Drop, GameScenario.Drop, GameScenario.Drop, GameScenario.Drop })]
    public void StartGameArmsEveryCheckpointAlternatingPickupAndDropUnlessAllAreDrops(GameScenario toDrive, GameScenario[] expected)
    {
        LevelManager level = null!;
        using var h = SmallScene.Load(() => level = Build(4));
        level.scenarioToDrive = toDrive;
        level.StartGame();
        Assert.Equal(expected, level.checkPoints.Select(c => c.GetComponent<PassengersPosition>()!.scenario));
        Assert.All(level.checkPoints, c => Assert.True(c.ActiveSelf));
    }

    [Fact]
    public void TheCursorsMoveForwardAndRunOutQuietly()
    {
        LevelManager level = null!;
        using var h = SmallScene.Load(() => level = Build(2));
        Assert.Same(level, LevelManager.Instance);
        Assert.Same(level.checkPoints[0].Transform, level.CheckPoint());
        Assert.Same(level.checkPoints[1].Transform, level.CheckPoint());
        Assert.Null(level.CheckPoint());
        // Asking by index does not depend on the cursor, so the second checkpoint is still found
        // after CheckPoint has run out.
        Assert.Same(level.checkPoints[1].Transform, level.DestinationPoint(1));
        // The dialogue has a cursor of its own, and a call past the last line does not throw.
        Assert.Equal(["First", "Second", ""], [level.PickupDialogue(), level.PickupDialogue(), level.PickupDialogue()]);
    }
}
