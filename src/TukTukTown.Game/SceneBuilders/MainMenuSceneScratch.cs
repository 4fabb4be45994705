using TukTukTown.Engine.Core;
using TukTukTown.Game.FrontEnd;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>Development views of the menu: it opens on one panel, so a screenshot can show it.</summary>
public sealed class MainMenuSceneScratch : Behaviour
{
    public const string Prefix = "MainScratch";
    public static readonly IReadOnlyList<string> Panels =
        ["Modes", "Levels", "Light", "Settings", "SettingsControls", "SettingsDriving", "SettingsDisplay", "SettingsSave", "Loading"];

    public string panel = "";

    public static void Register(SceneCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var p in Panels)
            catalog.Register(Prefix + p, scene =>
            {
                MainMenuScene.Build(scene);
                new SceneObject("ScratchView").AddComponent<MainMenuSceneScratch>().panel = p;
            });
    }

    protected override void OnStart() => StartSequence(Open());

    private IEnumerator<Wait?> Open()
    {
        // One frame, so the menu has drawn its grid and locks first.
        yield return null;
        var main = Scenes.FindObjectOfType<Main>() ?? throw new InvalidOperationException("no menu in the scene");
        switch (panel)
        {
            case "Modes":
                main.Next();
                break;
            case "Levels":
                main.Next();
                main.Modes("Career");
                break;
            case "Light":
                main.ShowEnvLightModes();
                main.mainMenu.SetActive(false);
                break;
            case var settings when settings.StartsWith("Settings", StringComparison.Ordinal):
                main.OpenSettings();
                // "SettingsControls" opens on the controls page; "Settings" on the first.
                main.settingsPanel.ShowPage(Math.Max(0, SettingsPanelBuilder.PageNames.ToList().IndexOf(settings["Settings".Length..])));
                break;
            case "Loading":
                main.LoadFunction("Modes");
                break;
        }
    }
}
