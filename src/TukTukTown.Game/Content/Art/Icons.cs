/*
 * Builds a table of named sprites when the class is initialised and serves each lookup from it.
 * Draw calls the listed drawing methods and files each sprite under the name its Build call gave
 * it. The properties, Get and TryGet then only read that table, so repeated lookups return the
 * same Sprite. To add an icon, list its method in ByName, and add a property if callers need one.
 */
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.Content.Art;

/// <summary>
/// The game's icons: vector sprites drawn in code on a 48 px grid in one flat, outlined style.
/// Look one up by name (<c>Icons.Get("coin")</c>) or by its property. They are made once, on
/// first use, and never change, so the painter caches each at the sizes it is drawn.
/// </summary>
public static class Icons
{
    /// <summary>
    /// Must stay above Names: static initialisers run in textual order, and Names reads these keys.
    /// An exception in any drawing surfaces as a TypeInitializationException and leaves the whole
    /// class unusable.
    /// </summary>
    private static readonly Dictionary<string, Sprite> ByName = Draw(
        HudIcons.Coin, HudIcons.Fuel, HudIcons.Clock, HudIcons.Lock, HudIcons.Star, HudIcons.Horn, HudIcons.Boost,
        HudIcons.Smoke, HudIcons.Pin,
        ControlIcons.Pause, ControlIcons.Play, ControlIcons.Home, ControlIcons.Restart, ControlIcons.Respawn,
        ControlIcons.Swap, ControlIcons.Rotate, ControlIcons.Close, ControlIcons.Check, ControlIcons.Plus,
        ControlIcons.ArrowLeft, ControlIcons.ArrowRight, ControlIcons.Video,
        SettingsIcons.Gear, SettingsIcons.Music, SettingsIcons.MusicOff, SettingsIcons.SoundOn, SettingsIcons.SoundOff,
        SettingsIcons.Vibration,
        MenuIcons.Rickshaw, MenuIcons.Parking, MenuIcons.Map, MenuIcons.Flag, MenuIcons.Moon, MenuIcons.Sun, MenuIcons.Sunset,
        MenuIcons.Games, MenuIcons.Shield, MenuIcons.Power, MenuIcons.LockOpen);

    /// <summary>Every icon name, in the order above.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. ByName.Keys];

    /// <summary>
    /// The keys in these properties must match the Build names, apart from letter case. A mismatch
    /// still compiles and throws KeyNotFoundException only when the property is read.
    /// </summary>
    public static Sprite Coin => ByName["coin"];
    public static Sprite Fuel => ByName["fuel"];
    public static Sprite Clock => ByName["clock"];
    public static Sprite Lock => ByName["lock"];
    public static Sprite Star => ByName["star"];
    public static Sprite Horn => ByName["horn"];
    public static Sprite Boost => ByName["boost"];
    public static Sprite Smoke => ByName["smoke"];
    public static Sprite Pin => ByName["pin"];
    public static Sprite Pause => ByName["pause"];
    public static Sprite Play => ByName["play"];
    public static Sprite Home => ByName["home"];
    public static Sprite Restart => ByName["restart"];
    public static Sprite Respawn => ByName["respawn"];
    public static Sprite Swap => ByName["swap"];
    public static Sprite Rotate => ByName["rotate"];
    public static Sprite Close => ByName["close"];
    public static Sprite Check => ByName["check"];
    public static Sprite Plus => ByName["plus"];
    public static Sprite ArrowLeft => ByName["arrow_left"];
    public static Sprite ArrowRight => ByName["arrow_right"];
    public static Sprite Video => ByName["video"];
    public static Sprite Gear => ByName["gear"];
    public static Sprite Music => ByName["music"];
    public static Sprite MusicOff => ByName["music_off"];
    public static Sprite SoundOn => ByName["sound_on"];
    public static Sprite SoundOff => ByName["sound_off"];
    public static Sprite Vibration => ByName["vibration"];
    public static Sprite Rickshaw => ByName["rickshaw"];
    public static Sprite Parking => ByName["parking"];
    public static Sprite Map => ByName["map"];
    public static Sprite Flag => ByName["flag"];
    public static Sprite Moon => ByName["moon"];
    public static Sprite Sun => ByName["sun"];
    public static Sprite Sunset => ByName["sunset"];
    public static Sprite Games => ByName["games"];
    public static Sprite Shield => ByName["shield"];
    public static Sprite Power => ByName["power"];
    public static Sprite LockOpen => ByName["lock_open"];

    /// <summary>The icon of that name (letter case ignored); an unknown name is an error that lists the names.</summary>
    public static Sprite Get(string name) =>
        TryGet(name, out var sprite)
            ? sprite
            : throw new KeyNotFoundException($"No icon named \"{name}\"; the icons are {string.Join(", ", ByName.Keys)}");

    /// <summary>
    /// Returns false for an unknown name and also for null, which is tested first because a
    /// Dictionary lookup throws on a null key.
    /// </summary>
    public static bool TryGet(string? name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Sprite? sprite)
    {
        // Set up front because a null name skips the lookup that would otherwise assign it.
        sprite = null;
        return name is not null && ByName.TryGetValue(name, out sprite);
    }

    private static Dictionary<string, Sprite> Draw(params Func<Sprite>[] drawings)
    {
        // Ignoring case lets "Coin" find "coin"; it also means two names that differ only in case
        // count as duplicates.
        var icons = new Dictionary<string, Sprite>(StringComparer.OrdinalIgnoreCase);
        foreach (var draw in drawings)
        {
            var sprite = draw();
            // Add throws on a repeated name, where the indexer would silently replace the earlier
            // icon.
            icons.Add(sprite.Name!, sprite);
        }
        return icons;
    }
}
