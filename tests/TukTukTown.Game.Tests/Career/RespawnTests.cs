using System.Numerics;
using TukTukTown.Engine.Input;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Career;

/// <summary>The respawn in the real town, with real physics: hundreds of metres in one jump.</summary>
public sealed class RespawnTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void RespawnAfterARollOverLeavesTheVehicleUprightAtRestAtTheRespawnPlace(int vehicle)
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        h.LoadScene(new RideLaunch("career", 2, vehicle, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: LevelStartKind.Direct }, 5, "the level start");
        var m = Manager.Instance!;
        var car = m.tukTukController;
        h.Advance(1f);
        m.StartEngine();
        h.Drive = new DrivingInput { Throttle = 1 };
        h.Advance(5f);
        // Rolled onto its side at speed, still held at full throttle.
        var t = car.Transform;
        t.SetPositionAndRotation(t.Position + Vector3.UnitY, t.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        h.Advance(1.5f);
        var place = m.respawnPosition;
        Assert.True(Vector3.Distance(place.Position, t.Position) > 100f, "the respawn should be a long jump");

        h.Drive = default;
        m.RespawnTukTuk();
        float highest = float.MinValue;
        for (int i = 0; i < 120; i++)
        {
            h.Step();
            highest = MathF.Max(highest, t.Position.Y);
        }
        Assert.True(highest < place.Position.Y + 0.3f, $"lifted {highest - place.Position.Y} m");
        Assert.True(t.Up.Y > MathF.Cos(3 * MathF.PI / 180), $"not upright: up {t.Up}");
        Assert.True(car.Speed < 0.5f, $"still moving at {car.Speed} km/h");
        Assert.True(Vector2.Distance(new(place.Position.X, place.Position.Z), new(t.Position.X, t.Position.Z)) < 0.3f);
        Assert.True(Vector3.Dot(t.Forward, place.Forward) > 0.999f, "faces the respawn place's way");
        Assert.All(car.Wheels, w => Assert.True(w.Grounded));
    }
}
