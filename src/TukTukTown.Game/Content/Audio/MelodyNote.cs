namespace TukTukTown.Game.Content.Audio;

/// <summary>One note of a melody: where it starts and how long it lasts, in eighths, and its note number.</summary>
internal readonly record struct MelodyNote(int Start, int Length, int Note);
