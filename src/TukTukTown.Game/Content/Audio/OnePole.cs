namespace TukTukTown.Game.Content.Audio;

/// <summary>A one-pole smoothing filter: a gentle low-pass, and the slow wander of a voice's pitch.</summary>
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
}
