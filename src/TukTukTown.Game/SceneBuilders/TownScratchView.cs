/*
 * Turns a camera object into a viewer for judging the built town from set places and in different
 * lighting. Start-up derives the viewpoints from the town's layout, and one shared step then moves
 * the camera and restyles the town. Key presses only change the two indices before running that
 * step again, so the town is never rebuilt.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// Looks at the town for its builders: V steps through a few fixed viewpoints, L through the
/// lighting settings, and the arrow keys walk the view along its heading.
/// </summary>
public sealed class TownScratchView : Behaviour
{
    public Town town = null!;
    public SceneLighting lighting = null!;
    public int view;
    public int light;

    private (Vector3 Eye, Vector3 Target)[] views = [];

    protected override void OnStart()
    {
        if (town is null || lighting is null) throw new InvalidOperationException($"{SceneObject.Path}: TownScratchView needs its town and lighting wired");
        var layout = town.Layout;
        var start = layout.StartPoints[0];
        var behind = start.Position - start.Forward * 6f + Vector3.UnitY * 3f;
        var station = layout.NorthStation.Reference.Position;
        // The road line nearest the station in X; eye and target share the same offset from it, so
        // the view runs parallel to the road.
        float roadX = layout.RoadLinesX.MinBy(x => MathF.Abs(x - station.X));
        var towards = new Vector3(roadX - 2.5f, 3f, station.Z + 150f);
        // Block centres are 2D ground points: their Y becomes world Z below.
        var market = layout.Blocks.First(b => b.Kind == BlockKind.Market).Rect.Center;
        var fuel = layout.FuelStations[0].Forecourt.Center;
        views =
        [
            (behind, start.Position + start.Forward * 20f + Vector3.UnitY * 1.5f),
            (towards, new Vector3(roadX - 2.5f, 6f, station.Z)),
            (new Vector3(market.X + 30f, 32f, market.Y + 30f), new Vector3(market.X, 0, market.Y)),
            (new Vector3(fuel.X + 25f, 6f, fuel.Y + 25f), new Vector3(fuel.X, 1f, fuel.Y)),
            (new Vector3(0, 260f, 330f), Vector3.Zero),
        ];
        Apply();
    }

    protected override void OnUpdate()
    {
        // Wraps round: with five views, index 4 goes to (4 + 1) % 5 = 0.
        if (Input.GetKeyDown(Key.V)) view = (view + 1) % views.Length;
        if (Input.GetKeyDown(Key.L)) light = (light + 1) % TownStyle.All.Count;
        if (Input.GetKeyDown(Key.V) || Input.GetKeyDown(Key.L)) Apply();
        // Both arrows held cancel to 0.
        float step = (Input.GetKey(Key.Up) ? 1 : 0) - (Input.GetKey(Key.Down) ? 1 : 0);
        if (step != 0) Transform.Position += Transform.Forward * (step * 20f * Clock.DeltaTime);
    }

    /// <summary>
    /// Needs the views filled first, as a remainder by zero length throws. Start indices past the
    /// end wrap (view 7 shows 2), but negative ones fail. Changing only the light also undoes any
    /// walking, because the eye is set again.
    /// </summary>
    public void Apply()
    {
        var (eye, target) = views[view % views.Length];
        Transform.Position = eye;
        Transform.LookAt(target);
        var style = TownStyle.All[light % TownStyle.All.Count];
        town.ApplyStyle(style);
        EnvironmentScenes.Light(lighting, style.Name);
    }
}
