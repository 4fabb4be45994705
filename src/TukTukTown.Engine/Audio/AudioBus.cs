namespace TukTukTown.Engine.Audio;

/// <summary>The two volumes a player sets: every source plays on one of them.</summary>
public enum AudioBus
{
    Sound,
    Music,
}
