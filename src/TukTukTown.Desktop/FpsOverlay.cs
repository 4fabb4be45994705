using TukTukTown.Engine.Rendering;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop;

/// <summary>The F3 read-out: frame rate and what the last frame drew, refreshed twice a second.</summary>
internal sealed class FpsOverlay : IDisposable
{
    private float sinceRefresh = 1f;
    private int framesSince;
    private float timeSince;
    private string text = "";

    public bool Visible { get; set; }

    public void Draw(RenderStats stats, float dt)
    {
        framesSince++;
        timeSince += dt;
        sinceRefresh += dt;
        if (!Visible) return;
        if (sinceRefresh >= 0.5f)
        {
            float fps = timeSince > 0 ? framesSince / timeSince : 0;
            text = $"{fps:F0} fps  {1000f * timeSince / Math.Max(framesSince, 1):F1} ms\n{stats.DrawCalls} draw calls  {stats.Triangles} triangles\n{stats.VisibleRenderers} drawn  {stats.CulledRenderers} culled";
            framesSince = 0;
            timeSince = 0;
            sinceRefresh = 0;
        }
        DrawRectangle(8, 8, 300, 70, new Rl.Color(0, 0, 0, 160));
        DrawText(text, 16, 14, 18, Rl.Color.RayWhite);
    }

    public void Dispose()
    {
    }
}
