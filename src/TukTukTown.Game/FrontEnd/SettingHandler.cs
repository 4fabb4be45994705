using TukTukTown.Engine.Storage;
using TukTukTown.Game.State;

namespace TukTukTown.Game.FrontEnd;

/// <summary>
/// Music, sound and vibration on/off for the whole run, read from the store at creation.
/// Each change is announced through its event; the players store the texts. As it wakes it
/// also puts the other stored settings (<see cref="PlayerSettings"/>) into the engine.
/// </summary>
public sealed class SettingHandler : PersistentSingleton<SettingHandler>
{
    public const string On = "ON";
    public const string Off = "OFF";

    public bool isOnMusic;
    public string musicState = "";
    public bool isOnSound;
    public string soundState = "";
    public bool isOnVibration;
    public string vibState = "";

    // Each starts with a handler that does nothing, so raising never finds an empty list.
    public static event Action<bool> MusicChanged = _ => { };
    public static event Action<bool> SoundChanged = _ => { };
    public static event Action<bool> VibrationChanged = _ => { };

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!Prefs.HasKey(PlayerPrefsHandler.isFirstTime))
        {
            Prefs.SetString(PlayerPrefsHandler.sound, On);
            Prefs.SetString(PlayerPrefsHandler.music, On);
            Prefs.SetString(PlayerPrefsHandler.vibration, On);
            Prefs.SetInt(PlayerPrefsHandler.isFirstTime, 1);
        }
        ReadStored();
        PlayerSettings.ApplyAll();
    }

    /// <summary>Takes the stored switches again (after the save was restored).</summary>
    public void ReadStored()
    {
        musicState = Prefs.GetString(PlayerPrefsHandler.music);
        isOnMusic = Read(musicState, isOnMusic);
        soundState = Prefs.GetString(PlayerPrefsHandler.sound);
        isOnSound = Read(soundState, isOnSound);
        vibState = Prefs.GetString(PlayerPrefsHandler.vibration);
        isOnVibration = Read(vibState, isOnVibration);
    }

    /// <summary>"ON" and "OFF" set the flag; any other text leaves it as it was.</summary>
    private static bool Read(string text, bool current) => text switch
    {
        On => true,
        Off => false,
        _ => current,
    };

    public bool GetMusicState() => isOnMusic;
    public bool GetSoundState() => isOnSound;
    public bool GetVibrationState() => isOnVibration;

    public void ChangeMusicSetting()
    {
        isOnMusic = !isOnMusic;
        MusicChanged(isOnMusic);
    }

    public void ChangeSoundSetting()
    {
        isOnSound = !isOnSound;
        SoundChanged(isOnSound);
    }

    public void ChangeVibrationSetting()
    {
        isOnVibration = !isOnVibration;
        VibrationChanged(isOnVibration);
    }

    internal static new void ResetStatics()
    {
        PersistentSingleton<SettingHandler>.ResetStatics();
        MusicChanged = _ => { };
        SoundChanged = _ => { };
        VibrationChanged = _ => { };
    }
}
