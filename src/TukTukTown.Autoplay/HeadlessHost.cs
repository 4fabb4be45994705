using TukTukTown.Engine.Core;

namespace TukTukTown.Autoplay;

/// <summary>Runs frames with no window: the bot, --headless and every test.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Runtime runtime, float frameTime)
    {
        Runtime = runtime;
        FrameTime = frameTime;
    }

    public Runtime Runtime { get; }
    public float FrameTime { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(FrameTime);
    }
}
