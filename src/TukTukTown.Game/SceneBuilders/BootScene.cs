using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.Content.Audio;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.State;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// The first scene of a launch: brings up what lives for the whole run (the ad policy, the
/// coin owner, the settings holder), shows the title over an evening skyline with a bar that
/// eases to full, and then loads the menu.
/// </summary>
public static class BootScene
{
    public const string Name = GameScenes.Boot;

    /// <summary>The bar snaps full after about 4.6 / rate seconds: a little over two.</summary>
    public const float BarRate = 2f;

    private static readonly Color SkyTop = Color.FromRgb(0x22335F);
    private static readonly Color SkyBottom = Color.FromRgb(0xF0955A);
    private static readonly Color Skyline = Color.FromRgb(0x1B1E2E);
    private static readonly Color Window = Color.FromRgb(0xFFC96B);

    /// <summary>A loading screen's parts: the root, the bar's fill, its percentage and the status line.</summary>
    public sealed record SplashParts(RectNode Root, Image Bar, Label Percent, Label Status);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SaveMark.Ensure();
        if (AdsManager.Instance is null) AdsSetup.Create();
        new SceneObject("MoneyManager").AddComponent<MoneyManager>();
        new SceneObject("SettingHandler").AddComponent<SettingHandler>();

        var canvas = Canvas.Create("BootCanvas");
        var splash = Splash(canvas.Node, "Splash", "Starting up");
        var loading = MainMenuScene.Tag(splash.Root, "Loading", "Opening the town…", new Color(0, 0, 0, 0.45f), Color.White,
            new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(300, 40));
        loading.SceneObject.AddComponent<BadgePulse>().amount = 0.04f;
        loading.SceneObject.SetActive(false);
        splash.Status.SceneObject.SetActive(false);

        var loader = canvas.SceneObject.AddComponent<PreloadingScene>();
        loader.loadingBar = splash.Bar;
        loader.loadingPercent = splash.Percent;
        loader.loading = loading.SceneObject;
        loader.waitTime = BarRate;

        // The menu's tune and its town take a moment to make: make them while the bar runs.
        Task.Run(() => SoundLibrary.MusicMenu);
        Scenes.Prepare(MainMenuScene.Name);
    }

    /// <summary>The title over an evening skyline, with a bar: the boot screen and the menu's loading screen.</summary>
    public static SplashParts Splash(RectNode parent, string name, string status)
    {
        var root = RectNode.Create(name, parent).Stretch();
        MainMenuScene.Paint(root, Sprite.RoundedRect(0, SkyTop, SkyBottom), blocks: true);
        var city = RectNode.Create("Skyline", root);
        city.AnchorMin = new Vector2(0, 1);
        city.AnchorMax = new Vector2(1, 1);
        city.Pivot = new Vector2(0.5f, 1);
        city.SizeDelta = new Vector2(0, 210);
        MainMenuScene.Paint(city, SkylineSprite());

        MainMenuScene.Icon(root, "Rickshaw", Icons.Rickshaw, new Vector2(0.5f, 0), new Vector2(0, 70), 150, new Vector2(0.5f, 0));
        MainMenuScene.ShadowText(root, "Title", "TukTuk Town", 96, Color.White, new Vector2(0.5f, 0), new Vector2(0, 230), new Vector2(900, 120));
        MainMenuScene.Text(root, "Tagline", "Pick them up. Drop them off. Rule the streets.", 26, MainMenuScene.Cream, new Vector2(0.5f, 0), new Vector2(0, 350), new Vector2(900, 40));
        var bar = MainMenuScene.Bar(root, "Bar", new Vector2(0.5f, 0), new Vector2(0, 430), new Vector2(560, 28));
        var percent = MainMenuScene.Text(root, "Percent", "0%", 22, Color.White, new Vector2(0.5f, 0), new Vector2(0, 468), new Vector2(200, 32), bold: true);
        var line = MainMenuScene.Text(root, "Status", status, 22, MainMenuScene.Cream, new Vector2(0.5f, 0), new Vector2(0, 505), new Vector2(900, 32));
        return new SplashParts(root, bar, percent, line);
    }

    /// <summary>Rooftops of a town against the sky, with a few lit windows; the same every run.</summary>
    internal static Sprite SkylineSprite()
    {
        var shapes = new List<SpriteShape>();
        var random = new RandomSource(7);
        float x = 0;
        while (x < 1)
        {
            float w = 0.035f + random.Range(0f, 0.05f);
            float h = 0.35f + random.Range(0f, 0.6f);
            shapes.Add(new SpriteShape { Kind = ShapeKind.RoundedRect, Bounds = new Rect(x, 1 - h, Math.Min(w, 1 - x), h), Fill = Skyline });
            for (float wy = 1 - h + 0.08f; wy < 0.9f; wy += 0.14f)
                for (float wx = x + 0.008f; wx < x + w - 0.012f; wx += 0.016f)
                    if (random.Value < 0.28f)
                        shapes.Add(new SpriteShape { Kind = ShapeKind.RoundedRect, Bounds = new Rect(wx, wy, 0.006f, 0.05f), Fill = Window });
            x += w;
        }
        return new Sprite(shapes, "skyline");
    }
}
