namespace TukTukTown.Game.Content.Audio;

/// <summary>A one-pole smoothing filter: low-pass output, or high-pass as the input minus it.</summary>
internal struct OnePole
{
    private readonly float coefficient;
    private float state;

    public OnePole(float cutoffHz)
    {
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SoundLibrary.SampleRate);
        state = 0;
    }

    public float LowPass(float x) => state += coefficient * (x - state);

    public float HighPass(float x) => x - LowPass(x);
}
