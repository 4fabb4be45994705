namespace TukTukTown.Engine.Rendering;

/// <summary>What the host drew in the last frame (zero headless).</summary>
public struct RenderStats
{
    /// <summary>Everything drawn, the interface's batches included.</summary>
    public int DrawCalls;
    public int UiDrawCalls;
    public int Triangles;
    public int Cameras;
    public int VisibleRenderers;
    public int CulledRenderers;

    public override readonly string ToString() =>
        $"{DrawCalls} draw calls ({UiDrawCalls} interface), {Triangles} triangles, {VisibleRenderers} drawn, {CulledRenderers} culled, {Cameras} cameras";
}
