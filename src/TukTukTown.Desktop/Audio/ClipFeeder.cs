using TukTukTown.Engine.Audio;

namespace TukTukTown.Desktop.Audio;

/// <summary>
/// Reads a clip into stream buffers from a position, wrapping round when it loops and giving
/// silence past its end when it does not.
/// </summary>
internal sealed class ClipFeeder
{
    public ClipFeeder(AudioClip clip, bool loop, int startFrame)
    {
        Clip = clip;
        Loop = loop;
        Position = Math.Clamp(startFrame, 0, clip.Frames);
    }

    public AudioClip Clip { get; }
    public bool Loop { get; set; }

    /// <summary>The next frame of the clip to read.</summary>
    public int Position { get; private set; }

    /// <summary>Buffers of pure silence handed out since the clip ran out.</summary>
    public int SilentBuffers { get; private set; }

    /// <summary>Fills destination with whole frames of interleaved samples.</summary>
    public void Fill(Span<float> destination)
    {
        int channels = Clip.Channels;
        int frames = destination.Length / channels;
        int done = 0;
        while (done < frames)
        {
            if (Position >= Clip.Frames)
            {
                if (!Loop || Clip.Frames == 0) break;
                Position = 0;
            }
            int take = Math.Min(frames - done, Clip.Frames - Position);
            Clip.Read(Position, destination.Slice(done * channels, take * channels));
            Position += take;
            done += take;
        }
        destination[(done * channels)..].Clear();
        SilentBuffers = done == 0 ? SilentBuffers + 1 : 0;
    }
}
