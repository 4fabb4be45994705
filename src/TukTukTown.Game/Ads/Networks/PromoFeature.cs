using TukTukTown.Engine.UI;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Ads.Networks;

/// <summary>One of the game's own features that a promo advertises: its words, its colours and its picture.</summary>
public sealed record PromoFeature(string Title, string Line, Color Top, Color Bottom, Color IconBack, Sprite Icon)
{
    /// <summary>The card behind it, a gradient in its colours.</summary>
    public Sprite Card { get; } = Sprite.RoundedRect(28, Top, Bottom);

    public Sprite Strip { get; } = Sprite.RoundedRect(10, Top, Bottom);
}
