using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.FrontEnd;

/// <summary>The menu's backdrop camera: circles a point of the town slowly, looking down at it.</summary>
public sealed class MenuCameraOrbit : Behaviour
{
    public Vector3 centre;
    public float radius = 60f;
    public float height = 30f;
    /// <summary>Degrees per second; real time, so the town still turns under a promo.</summary>
    public float speed = 2.5f;
    public float angle;
    /// <summary>Where the camera looks, above the centre.</summary>
    public float lookHeight = 4f;

    protected override void OnStart() => Place();

    protected override void OnLateUpdate()
    {
        angle = (angle + speed * Clock.UnscaledDeltaTime) % 360f;
        Place();
    }

    private void Place()
    {
        float a = angle * MathF.PI / 180f;
        Transform.Position = centre + new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
        Transform.LookAt(centre + new Vector3(0, lookHeight, 0));
    }
}
