/*
 * Checks how the stored sound, music and vibration settings reach the players of a scene. Make
 * builds a harness whose one scene holds a MusicBase and one or more SoundBase players, and can
 * write preferences before that scene loads. The tests then toggle settings through SettingHandler
 * and read the result from the preferences, the audio sources and the sounds the harness recorded.
 * SettingHandler outlives a scene load while the players belong to their scene, so the static
 * instances must be read again after each load.
 */
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.FrontEnd;

public sealed class SettingsAndPlayersTests
{
    /// <summary>
    /// A tenth of a second of silence at 22050 samples a second; Track below lasts one second. The
    /// tests look at names and volumes, not at the samples.
    /// </summary>
    private static readonly AudioClip Click = new("Click", 22050, 1, new float[2205]);
    private static readonly AudioClip Track = new("Track", 22050, 1, new float[22050]);

    /// <summary>Scene "Menu" holds a music player and a sound player, as every scene does.</summary>
    private static GameHarness Make(Action<GameHarness>? before = null, int soundPlayers = 1)
    {
        var catalog = new SceneCatalog().Register("Menu", _ =>
        {
            var m = new SceneObject("Music").AddComponent<MusicBase>();
            m.music = [Track, Track];
            for (int i = 0; i < soundPlayers; i++)
                new SceneObject($"Sound{i}").AddComponent<SoundBase>().Click = Click;
        });
        var h = GameHarness.Create(new HarnessOptions { Catalog = catalog });
        // Has to run before the load, because the players take their start volume from what is
        // stored by then.
        before?.Invoke(h);
        h.LoadScene("Menu");
        return h;
    }

    [Fact]
    public void FirstLaunchStoresEverySettingOn()
    {
        using var h = Make();
        Assert.Equal("ON", h.Prefs.GetString("Sound"));
        Assert.Equal("ON", h.Prefs.GetString("Music"));
        Assert.Equal("ON", h.Prefs.GetString("Vibration"));
        Assert.Equal(1, h.Prefs.GetInt("FirstTime"));
        var s = SettingHandler.Instance;
        Assert.True(s.GetMusicState() && s.GetSoundState() && s.GetVibrationState());
        Assert.Equal(MusicBase.StartVolume, MusicBase.instance!.audioSource.Volume);
    }

    /// <summary>
    /// Just the text ON counts as on; an unknown text is treated like OFF and not like a first
    /// launch.
    /// </summary>
    [Theory]
    [InlineData("OFF", 0f, false)]
    [InlineData("ON", 0.2f, true)]
    [InlineData("garbage", 0f, false)]
    public void StoredMusicTextDecidesTheStartVolume(string stored, float volume, bool music)
    {
        using var h = Make(h =>
        {
            // Marks the first launch as over; otherwise it would store ON over the text under
            // test.
            h.Prefs.SetInt("FirstTime", 1);
            h.Prefs.SetString("Music", stored);
        });
        Assert.Equal(volume, MusicBase.instance!.audioSource.Volume);
        Assert.Equal(music, GameConstants.Music);
    }

    /// <summary>
    /// Music starts at StartVolume, but switching it back on goes to OnVolume, so one off-and-on
    /// round does not restore the volume it began with.
    /// </summary>
    [Fact]
    public void MusicOffThenOnEndsAtTheLouderVolumeAndStoresOn()
    {
        using var h = Make();
        SettingHandler.Instance.ChangeMusicSetting();
        Assert.Equal(0f, MusicBase.instance!.audioSource.Volume);
        Assert.Equal("OFF", h.Prefs.GetString("Music"));
        Assert.False(GameConstants.Music);
        SettingHandler.Instance.ChangeMusicSetting();
        Assert.Equal(MusicBase.OnVolume, MusicBase.instance.audioSource.Volume);
        Assert.Equal("ON", h.Prefs.GetString("Music"));
        Assert.True(GameConstants.Music);
    }

    [Fact]
    public void WithSoundOffTheClickIsSilent()
    {
        using var h = Make();
        SettingHandler.Instance.ChangeSoundSetting();
        SoundBase._instance!.ClickActionSound();
        SoundBase.PlayClick();
        h.Step();
        Assert.Equal("OFF", h.Prefs.GetString("Sound"));
        // A muted click is still played, at volume 0. The count of two below proves that both
        // calls got that far, since a check over an empty list would pass.
        Assert.All(h.Sounds.Where(s => s.Clip == "Click"), s => Assert.Equal(0f, s.Volume));
        Assert.Equal(2, h.Sounds.Count(s => s.Clip == "Click"));
    }

    [Fact]
    public void ClickScalesAreHeardAtTheirVolumes()
    {
        using var h = Make();
        SoundBase._instance!.ClickActionSound();
        SoundBase.PlayClick();
        SoundBase._instance.PlayOne(Click);
        h.Step();
        // In call order: ClickActionSound plays at 1, PlayClick at 0.4 and PlayOne at 0.5.
        Assert.Equal([1f, 0.4f, 0.5f], h.Sounds.Where(s => s.Clip == "Click").Select(s => s.Volume));
    }

    [Fact]
    public void ASecondSoundPlayerDestroysItselfAndTheNextSceneRegistersItsOwn()
    {
        // Both players wake in the same scene: Sound0 is made first and keeps the static slot, and
        // Sound1 finds it taken and removes itself.
        using var h = Make(soundPlayers: 2);
        var first = SoundBase._instance!;
        Assert.Equal("Sound0", first.Name);
        Assert.Single(h.FindAll<SoundBase>());
        // Loading the scene again must free the slot, or the new Sound0 would find it taken by a
        // player of the old scene.
        h.LoadScene("Menu");
        Assert.NotSame(first, SoundBase._instance);
        Assert.False(SoundBase._instance!.IsDestroyed);
        // The holder survives the load; a changed setting reaches only the new scene's player.
        SettingHandler.Instance.ChangeSoundSetting();
        Assert.Equal(0f, SoundBase._instance.audioSource.Volume);
    }

    [Fact]
    public void PlayLoopsTheTrackOfTheVehicleIndex()
    {
        using var h = Make();
        // Index 3 lies past the two tracks that Make supplies and must still start a looping clip.
        // Both entries are the same Track, so the clip is the same whichever is picked.
        MusicBase.instance!.Play(3);
        h.Step();
        var src = MusicBase.instance.audioSource;
        Assert.True(src.Loop);
        Assert.True(src.IsPlaying);
        Assert.Same(Track, src.Clip);
    }
}
