/*
 * Plays one-shot clips through one AudioSource that other classes reach by the static _instance.
 * The sound setting does not block a call: it drives the source's volume to 0 or 1, and the volume
 * given to PlayOne applies to a single clip on top of that. OnStart takes the current setting, and
 * OnSoundChanged follows and stores later changes until OnDestroy unsubscribes.
 */
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;
using TukTukTown.Game.State;

namespace TukTukTown.Game.FrontEnd;

/// <summary>The scene's one-shot player; muted by volume while sound is off, so every one-shot is silent.</summary>
public sealed class SoundBase : Behaviour
{
    public const float DefaultScale = 0.5f;
    public const float MenuClickScale = 0.4f;

    public static SoundBase? _instance;

    public AudioClip? Click;
    public AudioSource audioSource = null!;

    protected override void OnCreate()
    {
        // The first live instance keeps the role; a later one destroys its own scene object.
        if (_instance is null || _instance.IsDestroyed) _instance = this;
        else if (_instance != this) SceneObject.Destroy(SceneObject);
        audioSource = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        audioSource.PlayOnAwake = false;
    }

    protected override void OnStart()
    {
        audioSource.Volume = SettingHandler.Instance.isOnSound ? 1f : 0f;
        SettingHandler.SoundChanged += OnSoundChanged;
    }

    protected override void OnDestroy()
    {
        SettingHandler.SoundChanged -= OnSoundChanged;
        // A duplicate that goes away must not clear the reference to the instance still in use.
        if (_instance == this) _instance = null;
    }

    private void OnSoundChanged(bool on)
    {
        audioSource.Volume = on ? 1f : 0f;
        Prefs.SetString(PlayerPrefsHandler.sound, on ? SettingHandler.On : SettingHandler.Off);
    }

    public void PlayOne(AudioClip? clip, float volume)
    {
        if (clip is not null) audioSource.PlayOneShot(clip, volume);
    }

    public void PlayOne(AudioClip? clip) => PlayOne(clip, DefaultScale);

    public void ClickActionSound() => PlayOne(Click, 1f);

    /// <summary>The shared interface click of menus and panels.</summary>
    public static void PlayClick()
    {
        // Without a live instance the click is skipped, so callers need no check of their own.
        if (_instance is { IsDestroyed: false } s) s.PlayOne(s.Click, MenuClickScale);
    }

    public void Stop() => audioSource.Stop();
    public void Pause() => audioSource.Pause();

    internal static void ResetStatics() => _instance = null;
}
