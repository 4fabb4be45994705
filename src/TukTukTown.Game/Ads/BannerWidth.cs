namespace TukTukTown.Game.Ads;

/// <summary>How much of the screen's width a banner strip takes.</summary>
public enum BannerWidth
{
    Full = 0,
    Half = 1,
}
