using System.Numerics;
using TukTukTown.Desktop.Ui;
using TukTukTown.Engine.Rendering;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop;

/// <summary>The F3 read-out: frame rate and what the last frame drew, refreshed twice a second.</summary>
internal sealed class FpsOverlay
{
    private readonly string[] lines = ["", "", ""];
    private float sinceRefresh = 1f;
    private int framesSince;
    private float timeSince;

    public bool Visible { get; set; }

    public void Draw(RenderStats stats, float dt, UiFont font)
    {
        framesSince++;
        timeSince += dt;
        sinceRefresh += dt;
        if (!Visible) return;
        if (sinceRefresh >= 0.5f)
        {
            float fps = timeSince > 0 ? framesSince / timeSince : 0;
            lines[0] = $"{fps:F0} fps   {1000f * timeSince / Math.Max(framesSince, 1):F1} ms a frame";
            lines[1] = $"{stats.DrawCalls} draw calls ({stats.UiDrawCalls} interface)   {stats.Triangles} triangles";
            lines[2] = $"{stats.VisibleRenderers} drawn   {stats.CulledRenderers} culled   {stats.Cameras} cameras";
            framesSince = 0;
            timeSince = 0;
            sinceRefresh = 0;
        }
        DrawRectangle(8, 8, 420, 86, new Rl.Color(0, 0, 0, 170));
        for (int i = 0; i < lines.Length; i++)
            font.DrawRun(lines[i], 0, lines[i].Length, new Vector2(18, 14 + i * 24), 18, Rl.Color.RayWhite);
    }
}
