using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.FrontEnd;

#pragma warning disable IDE1006 // fields and operations keep the names the scene wiring uses

/// <summary>
/// A story panel at the end of a ride: types the story a letter at a time (scaled time, so a
/// pause holds it), then declares the level won and closes itself. Skip shows the whole story
/// at once; either way the level succeeds exactly once.
/// </summary>
public sealed class TypeWriterEffect : Behaviour
{
    public const float LetterDelay = 0.125f;
    public const float EndPause = 1f;
    public const float CloseDelay = 1.5f;

    public Label infoText = null!;
    public string successStory = "";
    public SceneObject skipButton = null!;
    public SceneObject? fadeImg;

    /// <summary>What declares the level won: the career controller's LevelSuccess, wired by the scene.</summary>
    public Action? levelSuccess;

    private bool told;

    /// <summary>The level has been declared won (by the end of the story or a skip).</summary>
    public bool Finished { get; private set; }

    /// <summary>Shows the panel, which starts typing; false when the story was already told, so a second call goes on to the level's end.</summary>
    public bool Tell()
    {
        if (told) return false;
        told = true;
        SceneObject.SetActive(true);
        return true;
    }

    protected override void OnCreate()
    {
        if (infoText is null || skipButton is null)
            throw new InvalidOperationException($"{SceneObject.Path}: TypeWriterEffect needs {nameof(infoText)} and {nameof(skipButton)} wired");
        told = true;
    }

    protected override void OnStart() => StartSequence(Type());

    private IEnumerator<Wait?> Type()
    {
        infoText.Text = " ";
        fadeImg?.SetActive(false);
        foreach (char c in successStory)
        {
            infoText.Text += c;
            yield return Wait.Seconds(LetterDelay);
        }
        yield return Wait.Seconds(EndPause);
        End();
    }

    /// <summary>The skip button: the whole story now, and the level's end.</summary>
    public void SkipTexrt()
    {
        // Once the level is won the skip is gone; a late press must not win it again.
        if (Finished) return;
        StopAllSequences();
        infoText.Text = successStory;
        End();
    }

    public void PanelOff() => SceneObject.SetActive(false);

    private void End()
    {
        Finished = true;
        StartSequence(PanelOffLater());
        if (levelSuccess is null) Log.Warn($"{SceneObject.Path}: the story ended but no level success is wired");
        levelSuccess?.Invoke();
        skipButton.SetActive(false);
    }

    private IEnumerator<Wait?> PanelOffLater()
    {
        yield return Wait.Seconds(CloseDelay);
        PanelOff();
    }
}
