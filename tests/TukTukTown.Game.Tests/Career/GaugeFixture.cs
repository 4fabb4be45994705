using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Career;
using TukTukTown.Game.Shared;
using TukTukTown.Game.Vehicle;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Career;

/// <summary>
/// The ride fixture with the real countdown and fuel model in place of the stand-ins, each with
/// the labels, buttons and panels it switches; optionally the ad policy.
/// </summary>
internal static class GaugeFixture
{
    public const string Career = LevelNames.CareerScene;

    /// <summary>The time of every level the test does not name.</summary>
    public const float OtherLevels = 200f;

    /// <summary>A direct start (level 1 and up) leaves the vehicle waiting for the motor-start button.</summary>
    public static GameHarness Start(int level = 1, float levelTime = 95f, int fuel = Refueling.TankUnits, bool ads = false, Action<Manager>? wire = null, string mode = Career) =>
        RideFixture.Start(mode, level, wire: m =>
        {
            if (ads) AdsSetup.Create();
            m.stateSave.fuelAmount = fuel;
            var canvas = Canvas.Create("Gauges");
            m.countdown = BuildTimer(canvas.Node, level, levelTime);
            m.reviveTimerPanel = Hidden(canvas.Node, "ReviveTimerPanel");
            m.refueling = BuildFuel(canvas.Node, m);
            wire?.Invoke(m);
        });

    public static CareerModeTimer Countdown => CareerModeTimer.Instance!;

    public static Refueling Fuel(GameHarness h) => h.Find<Refueling>()!;

    /// <summary>Starts the motor as the player would: the controls come back, fuel and the countdown start.</summary>
    public static GameHarness StartMotor(this GameHarness h)
    {
        Manager.Instance!.StartEngine();
        return h;
    }

    private static CareerModeTimer BuildTimer(RectNode canvas, int level, float levelTime)
    {
        var timer = new SceneObject("CareerModeTimer").AddComponent<CareerModeTimer>();
        timer.timeToCompleteLevel = [.. Enumerable.Repeat(OtherLevels, CareerModeTimer.TimedLevels)];
        if (level < CareerModeTimer.TimedLevels) timer.timeToCompleteLevel[level] = levelTime;
        timer.totalTimeText = RectNode.Create("Time", canvas).SceneObject.AddComponent<Label>();
        timer.timeFreezeButton = RectNode.Create("Freeze", canvas).SceneObject;
        return timer;
    }

    private static Refueling BuildFuel(RectNode canvas, Manager m)
    {
        var fuel = new SceneObject("Refueling").AddComponent<Refueling>();
        fuel.Data = m.stateSave;
        fuel.fuelImage = RectNode.Create("Gauge", canvas).SceneObject.AddComponent<Image>();
        fuel.fuelRemaing = RectNode.Create("Percent", canvas).SceneObject.AddComponent<Label>();
        fuel.outOfFuelText = Hidden(canvas, "LowFuel");
        var blink = RectNode.Create("FuelIcon", canvas).SceneObject.AddComponent<TweenAnimation>();
        blink.Kind = TweenKind.Scale;
        blink.To = new System.Numerics.Vector3(1.3f, 1.3f, 1f);
        blink.Duration = 0.4f;
        blink.Loops = -1;
        blink.LoopType = LoopType.Yoyo;
        blink.AutoPlay = false;
        blink.Enabled = false;
        fuel.fuelIcon = blink;
        fuel.fuelRevivePanel = Hidden(canvas, "FuelRevivePanel");
        fuel.engineBoostButton = RectNode.Create("EngineBoost", canvas).SceneObject;
        fuel.engineBoostIcon = new SceneObject("EngineBoostIcon");
        fuel.engineBoostIcon.SetActive(false);
        return fuel;
    }

    private static SceneObject Hidden(RectNode canvas, string name)
    {
        var o = RectNode.Create(name, canvas).SceneObject;
        o.SetActive(false);
        return o;
    }
}
