namespace TukTukTown.Game.Content.Audio;

/// <summary>Note numbers (69 is A 440 Hz, 12 to the octave) to frequencies.</summary>
internal static class Pitch
{
    public static float Hz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
