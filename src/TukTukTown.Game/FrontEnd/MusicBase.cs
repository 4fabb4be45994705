/*
 * Plays looping music through one registered MusicBase. OnCreate settles which object registers,
 * OnStart takes the current switch and subscribes to its changes, and OnDestroy undoes both.
 * Callers reach the player through instance, which searches the scenes again when the registered
 * one is missing or destroyed.
 */
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;
using TukTukTown.Game.State;

namespace TukTukTown.Game.FrontEnd;

/// <summary>The scene's music player: the first one of a scene registers, later ones destroy themselves.</summary>
public sealed class MusicBase : Behaviour
{
    public const float StartVolume = 0.2f;
    public const float OnVolume = 0.25f;

    public static MusicBase? Instance;

    public AudioClip[] music = [];
    public AudioSource audioSource = null!;

    /// <summary>The registered player, else the first one in the loaded scenes (or none).</summary>
#pragma warning disable IDE1006 // the game reaches the player by this name
    public static MusicBase? instance
#pragma warning restore IDE1006
    {
        get
        {
            if (Instance is null || Instance.IsDestroyed) Instance = Scenes.FindObjectOfType<MusicBase>();
            return Instance;
        }
    }

    protected override void OnCreate()
    {
        audioSource = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        audioSource.Bus = AudioBus.Music;
        if (Instance is null || Instance.IsDestroyed) Instance = this;
        else if (Instance != this) SceneObject.Destroy(SceneObject);
    }

    protected override void OnStart()
    {
        bool on = SettingHandler.Instance.isOnMusic;
        audioSource.Volume = on ? StartVolume : 0f;
        GameConstants.Music = on;
        // The event is static and outlives this object, so OnDestroy must unsubscribe or a
        // destroyed player would still be called.
        SettingHandler.MusicChanged += OnMusicChanged;
    }

    protected override void OnDestroy()
    {
        SettingHandler.MusicChanged -= OnMusicChanged;
        // Only the registered player clears the field; a duplicate being destroyed leaves the
        // registration alone.
        if (Instance == this) Instance = null;
    }

    private void OnMusicChanged(bool on)
    {
        audioSource.Volume = on ? OnVolume : 0f;
        // SettingHandler only flips its flag and raises the event, so the music text is stored
        // here.
        Prefs.SetString(PlayerPrefsHandler.music, on ? SettingHandler.On : SettingHandler.Off);
        GameConstants.Music = on;
    }

    /// <summary>Loops track number <paramref name="track"/> of the registered player.</summary>
    public void Play(int track)
    {
        // Clips come from the registered player, but the sound plays on this object's own source.
        var player = instance ?? this;
        audioSource.Stop();
        audioSource.Loop = true;
        if (player.music.Length == 0) return;
        // The double remainder wraps negative numbers too: with 3 clips, track -1 gives 2 and
        // track 4 gives 1.
        audioSource.Clip = player.music[((track % player.music.Length) + player.music.Length) % player.music.Length];
        audioSource.Play();
    }

    public void PlayMusic() => audioSource.Play();
    public void StopMusic() => audioSource.Stop();

    internal static void ResetStatics() => Instance = null;
}
