using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;

namespace TukTukTown.Game.Tests.Career;

public sealed class SpeedTests
{
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(35f, "35")]
    [InlineData(45f, "36")]
    [InlineData(55f, "37")]
    [InlineData(135f, "45")]
    public void BothReadOutsShowTheSpeedTrueToThirtyFiveAndATenthOfTheRestAbove(float kmh, string shown)
    {
        using var h = RideFixture.Start("FreeMode", 1, careerLevels: 1, vehicle: 2, wire: m =>
        {
            var canvas = Canvas.Create("Speed");
            var speed = canvas.SceneObject.AddComponent<SpeedHandler>();
            speed.textSpeed = RectNode.Create("Speed", canvas.Node).SceneObject.AddComponent<Label>();
            var drag = canvas.SceneObject.AddComponent<DragHandler>();
            drag.textSpeed = RectNode.Create("Drag", canvas.Node).SceneObject.AddComponent<Label>();
            m.speedHandler = speed;
        });
        var m = Manager.Instance!;
        var body = m.tutTukRigidbody;
        body.UseGravity = false;
        body.Drag = 0;
        body.Velocity = new Vector3(kmh / 3.6f, 0, 0);
        h.Step();
        Assert.Equal(shown, h.Find<SpeedHandler>()!.textSpeed.Text);
        Assert.Equal(shown, h.Find<DragHandler>()!.textSpeed.Text);
    }

    [Fact]
    public void AfterASwapTheDashboardFollowsTheNewVehicle()
    {
        using var h = RideFixture.Start("FreeMode", 1, careerLevels: 1, wire: m =>
        {
            var canvas = Canvas.Create("Speed");
            var speed = canvas.SceneObject.AddComponent<SpeedHandler>();
            speed.textSpeed = RectNode.Create("Speed", canvas.Node).SceneObject.AddComponent<Label>();
            m.speedHandler = speed;
        });
        var m = Manager.Instance!;
        var speed = h.Find<SpeedHandler>()!;
        Assert.Same(m.gameTukTuk[0].SceneObject.GetComponent<Engine.Vehicles.CarController>(), speed.vehicleController);
        m.ReplaceTukTuk();
        h.Step();
        Assert.Same(m.tukTukController, speed.vehicleController);
        Assert.NotEqual(0, m.TukTukNo);
    }
}
