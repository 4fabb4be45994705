namespace TukTukTown.Engine.Audio;

/// <summary>Writes interleaved samples of a generated clip, starting at a frame (one sample per channel).</summary>
public delegate void SampleGenerator(int startFrame, Span<float> interleaved);
