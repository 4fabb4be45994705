/*
 * Builds one street prop out of coloured boxes, prisms and blobs, appended to a mesh builder taken
 * from the caller's brush. Add first settles the layer and the prop's own axes, then the branch
 * for its kind places the parts by fixed offsets from the prop's position. Box sizes go through
 * Span, which relies on the prop facing along a world axis. A kind without a branch adds nothing.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World;

namespace TukTukTown.Game.World.Scenery;

/// <summary>Street furniture: benches, bins, planters, the park fountain, hedges and bus shelters.</summary>
public static class PropMesh
{
    private static readonly Color BinGreen = Color.FromHex("#2F6B4F");
    private static readonly Color Terracotta = Color.FromHex("#B5563A");

    /// <summary>Benches and bins are small enough to leave out far from the camera; the rest always shows.</summary>
    public static void Add(SceneryBrush brush, StreetProp prop)
    {
        var b = prop.Kind is StreetPropKind.Bench or StreetPropKind.Bin ? brush.Detail : brush.Near;
        var p = prop.Place.Position;
        var f = prop.Place.Forward;
        // Forward turned a quarter in the ground plane: facing (0, 0, 1) gives (-1, 0, 0). Its
        // sign hardly matters here, as parts sit in mirrored pairs or on the centre line.
        var across = new Vector3(-f.Z, 0, f.X);
        switch (prop.Kind)
        {
            case StreetPropKind.Bench:
                // Facing (0, 0, 1), Span gives (1.8, 0.08, 0.45). A diagonal forward would mix
                // length and depth on both ground axes.
                LowPoly.BoxAt(b, p + new Vector3(0, 0.45f, 0), Span(across, 1.8f, f, 0.45f, 0.08f), SceneryColors.Wood);
                LowPoly.BoxAt(b, p - f * 0.22f + new Vector3(0, 0.8f, 0), Span(across, 1.8f, f, 0.06f, 0.45f), SceneryColors.Wood);
                // Legs reach 0.44 and the seat starts at 0.41, so they join without a gap.
                LowPoly.BoxAt(b, p + across * 0.75f + new Vector3(0, 0.22f, 0), Span(across, 0.08f, f, 0.4f, 0.44f), SceneryColors.DarkSteel);
                LowPoly.BoxAt(b, p - across * 0.75f + new Vector3(0, 0.22f, 0), Span(across, 0.08f, f, 0.4f, 0.44f), SceneryColors.DarkSteel);
                break;
            case StreetPropKind.Bin:
                LowPoly.Prism(b, p, 0.28f, 0.85f, 6, BinGreen);
                break;
            case StreetPropKind.Planter:
                LowPoly.BoxAt(b, p + new Vector3(0, 0.35f, 0), new Vector3(1.4f, 0.7f, 1.4f), Terracotta);
                LowPoly.Blob(b, p + new Vector3(0, 1.0f, 0), new Vector3(0.8f, 0.55f, 0.8f), SceneryColors.Hedge, LowPoly.SeedOf(p));
                break;
            case StreetPropKind.Fountain:
                LowPoly.Prism(b, p, 3.2f, 0.6f, 8, SceneryColors.Stone);
                LowPoly.Prism(b, p + new Vector3(0, 0.01f, 0), 2.9f, 0.5f, 8, SceneryColors.Water);
                LowPoly.Prism(b, p, 0.35f, 1.8f, 6, SceneryColors.Stone);
                // The bowl starts at 1.8, the column's height, so the two numbers must change
                // together.
                LowPoly.Prism(b, p + new Vector3(0, 1.8f, 0), 1.1f, 0.3f, 8, SceneryColors.Stone);
                LowPoly.Blob(b, p + new Vector3(0, 2.2f, 0), new Vector3(0.45f, 0.5f, 0.45f), SceneryColors.Water.Scaled(1.15f), 5);
                break;
            case StreetPropKind.Hedge:
                LowPoly.BoxAt(b, p + new Vector3(0, 0.45f, 0), Span(across, prop.Length, f, 0.8f, 0.9f), SceneryColors.Hedge);
                break;
            case StreetPropKind.BusShelter:
                LowPoly.BoxAt(b, p + new Vector3(0, 2.5f, 0), Span(across, prop.Length, f, 1.8f, 0.1f), SceneryColors.DarkSteel);
                // The back wall spans 0.05 to 2.45 and so ends at the roof's underside.
                LowPoly.BoxAt(b, p - f * 0.8f + new Vector3(0, 1.25f, 0), Span(across, prop.Length, f, 0.06f, 2.4f), Color.FromHex("#9DB4C0"));
                break;
        }
    }

    /// <summary>The size of a box that is length along across, depth along forward and height tall, on world axes.</summary>
    private static Vector3 Span(Vector3 across, float length, Vector3 forward, float depth, float height) =>
        Vector3.Abs(across * length) + Vector3.Abs(forward * depth) + new Vector3(0, height, 0);
}
