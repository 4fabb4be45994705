/*
 * Averages the real frame times it is fed and draws them, with the renderer's counts, as three
 * lines of text over the frame. Times are gathered even while the read-out is hidden, so switching
 * it on shows an average that reaches back to the last refresh.
 */
using System.Numerics;
using TukTukTown.Desktop.Ui;
using TukTukTown.Engine.Rendering;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop;

/// <summary>The F3 read-out: real frame rate and what the last frame drew, refreshed twice a second.</summary>
internal sealed class FpsOverlay
{
    private readonly string[] lines = ["", "", ""];
    /// <summary>
    /// Starts past the 500 ms limit, so the first visible draw with a timed frame fills the empty
    /// lines at once.
    /// </summary>
    private double sinceRefreshMs = 1000;
    private int framesSince;
    private double msSince;

    public bool Visible { get; set; }

    /// <param name="realMs">Wall time since the last frame began (0 for the first).</param>
    public void Draw(RenderStats stats, double realMs, UiFont font)
    {
        if (realMs > 0)
        {
            framesSince++;
            msSince += realMs;
            sinceRefreshMs += realMs;
        }
        if (!Visible) return;
        // The frame count guards the division, as a first frame of 0 ms passes the time test
        // alone. 30 frames over 500 ms give 16.7 ms and 60 fps.
        if (sinceRefreshMs >= 500 && framesSince > 0)
        {
            double ms = msSince / framesSince;
            lines[0] = $"{1000 / ms:F0} fps   {ms:F1} ms a frame (real time)";
            lines[1] = $"{stats.DrawCalls} draw calls ({stats.UiDrawCalls} interface)   {stats.Triangles} triangles";
            lines[2] = $"{stats.VisibleRenderers} drawn   {stats.CulledRenderers} culled   {stats.Cameras} cameras";
            framesSince = 0;
            msSince = 0;
            sinceRefreshMs = 0;
        }
        DrawRectangle(8, 8, 420, 86, new Rl.Color(0, 0, 0, 170));
        for (int i = 0; i < lines.Length; i++)
            font.DrawRun(lines[i], 0, lines[i].Length, new Vector2(18, 14 + i * 24), 18, Rl.Color.RayWhite);
    }
}
