/*
 * Lays out the menu's front panel: a heading, one large play button and five round buttons, each
 * wired to a method of the Main controller. BuildTitle makes its children with this class's widget
 * helpers and returns nothing; the panel reaches the controller through main.mainMenu. Positions
 * hang from the middle of the top edge and grow downwards, so a larger second number sits lower.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.FrontEnd;

namespace TukTukTown.Game.SceneBuilders;

public static partial class MainMenuScene
{
    /// <summary>The title: the name, PLAY, and a row of settings, links and exit.</summary>
    private static void BuildTitle(RectNode root, Main main)
    {
        var panel = RectNode.Create("TitlePanel", root).Stretch();
        main.mainMenu = panel.SceneObject;
        Icon(panel, "Rickshaw", Icons.Rickshaw, new Vector2(0.5f, 0), new Vector2(0, 46), 128, new Vector2(0.5f, 0));
        ShadowText(panel, "Title", "TukTuk Town", 104, Color.White, new Vector2(0.5f, 0), new Vector2(0, 168), new Vector2(1000, 124));
        Text(panel, "Tagline", "Pick them up. Drop them off. Rule the streets.", 27, Cream, new Vector2(0.5f, 0), new Vector2(0, 290), new Vector2(900, 40), bold: true);

        var play = PrimaryButton(panel, "PlayButton", "PLAY", new Vector2(0.5f, 0), new Vector2(0, 362), new Vector2(340, 96), Icons.Play, 44);
        play.OnClick.AddListener(() => main.LoadFunction("Modes"));
        panel.SceneObject.AddComponent<PanelFocus>().first = play;

        (string Name, Sprite Icon, string Caption, Action Act)[] row =
        [
            ("SettingsButton", Icons.Gear, "Settings", main.OpenSettings),
            ("MoreGamesButton", Icons.Games, "More games", main.MoreGames),
            ("RateButton", Icons.Star, "Rate us", main.RateUsLink),
            ("PrivacyButton", Icons.Shield, "Privacy", main.PrivacyPolicyLink),
            ("ExitButton", Icons.Power, "Exit", main.OnClickExit),
        ];
        for (int i = 0; i < row.Length; i++)
        {
            // Subtracting 2 puts the middle of five entries at zero: the offsets run -248, -124,
            // 0, 124, 248. A row of another length needs another middle index to stay centred.
            var b = RoundButton(panel, row[i].Name, row[i].Icon, new Vector2(0.5f, 0), new Vector2((i - 2) * 124, 500), 76, row[i].Caption);
            b.OnClick.AddListener(row[i].Act);
        }
    }
}
