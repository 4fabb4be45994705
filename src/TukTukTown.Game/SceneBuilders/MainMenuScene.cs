using System.Numerics;
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.Content.Audio;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.State;
using TukTukTown.Game.World;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// The menu scene "Main": the evening town turning slowly behind the title, the mode cards,
/// the career grid and the light settings, with the settings and promo dialogs and the loading
/// screens, all wired into the menu's controller.
/// </summary>
public static partial class MainMenuScene
{
    public const string Name = PreloadingScene.MenuScene;
    public const int LevelCount = 50;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SaveMark.Ensure();
        // Opened on its own (--scene Main) the menu brings the objects of the run the boot scene would have.
        if (AdsManager.Instance is null) AdsSetup.Create();
        new SceneObject("MoneyManager").AddComponent<MoneyManager>();
        if (SettingHandler._instance is not { IsDestroyed: false }) new SceneObject("SettingHandler").AddComponent<SettingHandler>();

        // In parts, one a frame in the window while the boot screen stays up: each is a few
        // milliseconds of objects where the whole menu was a 0.1 s frame.
        Backdrop(scene.Prepared as PreparedTown, scene.BuildLater);
        scene.BuildLater(Players);
        Canvas canvas = null!;
        Main main = null!;
        scene.BuildLater(() =>
        {
            canvas = Canvas.Create("MenuCanvas");
            main = canvas.SceneObject.AddComponent<Main>();
            Shade(canvas.Node, "TopShade", 0, 190, new Color(0, 0, 0, 0.5f), new Color(0, 0, 0, 0), atBottom: false);
            Shade(canvas.Node, "BottomShade", 0, 230, new Color(0, 0, 0, 0), new Color(0, 0, 0, 0.55f), atBottom: true);
            BuildTitle(canvas.Node, main);
            BuildModes(canvas.Node, main);
        });
        scene.BuildLater(() => BuildLevels(canvas.Node, main));
        scene.BuildLater(() =>
        {
            // The light panel carries its own coin pill in the same place, drawn over this one.
            main.currency = CoinPill(canvas.Node, main);
            BuildLight(canvas.Node, main);
        });
        scene.BuildLater(() =>
        {
            BuildDialogs(canvas.Node, main);
            BuildLoaders(canvas.Node, main);
        });
    }

    /// <summary>The evening town, seen from a camera that circles the market square.</summary>
    private static void Backdrop(PreparedTown? prepared, Action<Action> later)
    {
        var (_, town) = EnvironmentScenes.BuildTown(MenuRoute.FreeLight, prepared, later);
        var market = town.Layout.Blocks.First(b => b.Kind == BlockKind.Market).Rect.Center;
        var cam = new SceneObject("MenuCamera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 52;
        camera.NearClip = 0.3f;
        camera.FarClip = 600;
        var orbit = cam.AddComponent<MenuCameraOrbit>();
        orbit.centre = new Vector3(market.X, 0, market.Y);
        orbit.radius = 78;
        orbit.height = 36;
        orbit.angle = 35;
    }

    /// <summary>The menu's tune, starting by itself, and the click player.</summary>
    private static void Players()
    {
        var musicObject = new SceneObject("Music");
        var source = musicObject.AddComponent<AudioSource>();
        source.Clip = SoundLibrary.MusicMenu;
        source.Loop = true;
        // The player sets the volume from the settings before the first frame.
        source.Volume = 0;
        source.PlayOnAwake = true;
        musicObject.AddComponent<MusicBase>().music = [SoundLibrary.MusicMenu];
        new SceneObject("Sound").AddComponent<SoundBase>().Click = SoundLibrary.Click;
    }

    private static Label CoinPill(RectNode parent, Main main)
    {
        var pill = GlassPanel(parent, "CoinPill", new Vector2(1, 0), new Vector2(-24, 24), new Vector2(236, 64));
        Icon(pill, "CoinIcon", Icons.Coin, new Vector2(0, 0.5f), new Vector2(12, 0), 44, new Vector2(0, 0.5f));
        var coins = Text(pill, "Coins", "0", 32, Gold, new Vector2(0, 0.5f), new Vector2(64, 0), new Vector2(110, 64), TextAlignment.Left, bold: true, pivot: new Vector2(0, 0.5f));
        var plus = Node(pill, "MoreCoins", new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(48, 48));
        Paint(plus, Sprite.Circle(OrangeTop, 2, OrangeEdge), blocks: true);
        Icon(plus, "Icon", Icons.Plus, new Vector2(0.5f), Vector2.Zero, 30, new Vector2(0.5f));
        plus.SceneObject.AddComponent<Button>().OnClick.AddListener(main.OpenCoinOffer);
        return coins;
    }
}
