namespace TukTukTown.Engine.Rendering;

/// <summary>What the host drew in the last frame (zero headless).</summary>
public struct RenderStats
{
    public int DrawCalls;
    public int Triangles;
    public int Cameras;
    public int VisibleRenderers;
    public int CulledRenderers;

    public override readonly string ToString() =>
        $"{DrawCalls} draw calls, {Triangles} triangles, {VisibleRenderers} drawn, {CulledRenderers} culled, {Cameras} cameras";
}
