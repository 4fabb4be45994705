/*
 * Draws six small boxes in a row and checks both that they are batched into two draw calls and
 * that batching keeps each one's colour. Five are unlit, so their pixels can be compared with an
 * exact product of material and vertex colour; the sixth glows through its emission and is checked
 * loosely.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Desktop.Tests.Rendering;

public sealed class SmallMeshBatchTests
{
    [WindowFact]
    public void SmallPartsOfManyColoursAreOneCallAndEachKeepsItsColourAndGlow()
    {
        // Tinted vertex colours too: the part's colour multiplies its vertices' own.
        (Color Material, Color Vertex, Color Glow)[] parts =
        [
            (new Color(1, 0, 0), Color.White, Color.Black),
            (new Color(0, 1, 0), Color.White, Color.Black),
            (new Color(0, 0, 1), Color.White, Color.Black),
            (Color.White, new Color(1, 1, 0), Color.Black),
            (new Color(1, 0.5f, 1), new Color(0.5f, 1, 1), Color.Black),
            (Color.Black, Color.White, new Color(0, 0.8f, 0.8f)),
        ];
        using var w = SandboxWindow.Of(() =>
        {
            SandboxWindow.CameraOverBlack(new Vector3(0, 0, -10));
            for (int i = 0; i < parts.Length; i++)
            {
                var o = SceneObject.Create($"Part{i}", new Vector3(5 - i * 2, 0, 0));
                // A black glow marks a part as unlit; only the last, with its cyan emission, takes
                // the lit path and so needs its own call.
                var material = new Material(parts[i].Material) { Unlit = parts[i].Glow == Color.Black, Emission = parts[i].Glow };
                MeshRenderer.Attach(o, Mesh.Box(new Vector3(1.2f, 1.2f, 1.2f), parts[i].Vertex), material);
            }
        });
        var f = w.Frames(3);

        // The unlit parts in one call, the glowing one in another.
        Assert.Equal(2, w.Host.Stats.DrawCalls);
        for (int i = 0; i < parts.Length - 1; i++)
        {
            // For part 4, (1, 0.5, 1) times (0.5, 1, 1) gives (0.5, 0.5, 1).
            var (r, g, b, _) = (parts[i].Material * parts[i].Vertex).ToBytes();
            // Looking along +z, world +x is on the left of the picture.
            var centre = f.Pixel(640 - (int)((5 - i * 2) * 62.4f), 360);
            Assert.True(Picture.Near(centre, (r, g, b), 16), $"part {i}: {centre} where {(r, g, b)} was drawn");
        }
        // The last box stands at x = 5 - 5 * 2 = -5, so it appears 312 pixels right of the centre,
        // at 952.
        var glow = f.Pixel(640 + (int)(5 * 62.4f), 360);
        Assert.True(glow.G > 120 && glow.B > 120 && glow.R < 60, $"the glowing part shows {glow}");
    }
}
