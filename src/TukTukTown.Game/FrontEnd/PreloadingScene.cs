using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.FrontEnd;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The boot screen's bar: each frame it closes a fixed share of the gap to full, so it starts
/// quick and settles; at 99% it snaps full and the menu starts loading, once.
/// </summary>
public sealed class PreloadingScene : Behaviour
{
    public const string MenuScene = "Main";
    public const float SnapAt = 0.99f;

    public SceneObject loading = null!;
    /// <summary>Share of the gap closed per second: the bar snaps after about 4.6 / waitTime seconds.</summary>
    public float waitTime = 2f;
    public Image loadingBar = null!;
    public bool loadScene = true;
    /// <summary>Optional: the bar's percentage.</summary>
    public Label? loadingPercent;

    /// <summary>The menu's load, once started.</summary>
    public SceneLoad? MenuLoad { get; private set; }

    protected override void OnCreate()
    {
        if (loading is null || loadingBar is null)
            throw new InvalidOperationException($"{SceneObject.Path}: PreloadingScene needs {nameof(loading)} and {nameof(loadingBar)} wired");
    }

    protected override void OnEnable() => loadScene = true;

    protected override void OnUpdate()
    {
        float fill = loadingBar.FillAmount;
        fill += (1 - fill) * Math.Clamp(waitTime * Clock.DeltaTime, 0, 1);
        loadingBar.FillAmount = fill;
        if (loadingPercent is not null) loadingPercent.Text = PercentText.Of(loadingBar.FillAmount * 100f);
        if (fill >= SnapAt && loadScene)
        {
            loadingBar.FillAmount = 1;
            if (loadingPercent is not null) loadingPercent.Text = PercentText.Of(100f);
            StartSequence(LoadMenu());
        }
    }

    private IEnumerator<Wait?> LoadMenu()
    {
        loadScene = false;
        MenuLoad = Scenes.LoadAsync(MenuScene);
        loading.SetActive(true);
        while (!MenuLoad.IsDone) yield return null;
    }
}
