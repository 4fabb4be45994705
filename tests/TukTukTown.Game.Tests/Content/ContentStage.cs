/*
 * Gives the content tests a one-scene catalog whose scene is put together by the caller's
 * delegate, plus a way to compare rotations. The delegate has run by the time Create returns, and
 * the caller disposes the harness.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Content;

/// <summary>A harness on a scene the test builds, with level ground, one physics step a frame.</summary>
internal static class ContentStage
{
    public static GameHarness Create(Action build, bool ground = true)
    {
        var catalog = new SceneCatalog().Register("Stage", _ =>
        {
            if (ground)
            {
                // The box is 1 high and centred at -0.5, so its top lies at y = 0.
                var floor = SceneObject.Create("Ground", new Vector3(0, -0.5f, 0)).AddComponent<BoxCollider>();
                floor.Size = new Vector3(400, 1, 400);
            }
            build();
        });
        var h = GameHarness.Create(new HarnessOptions { Catalog = catalog, FrameTime = ClockState.FixedStep });
        h.LoadScene("Stage");
        return h;
    }

    /// <summary>Degrees between two rotations.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. The clamp
        // below stops rounding just past 1 from making Acos return NaN.
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b)));
        return 2f * MathF.Acos(Math.Clamp(dot, 0f, 1f)) * 180f / MathF.PI;
    }
}
