using TukTukTown.Engine.Core;
using TukTukTown.Game.Ads;

namespace TukTukTown.Game.FrontEnd;

/// <summary>On a promo offer's panel: the MREC box shows beside it while the panel is open.</summary>
public sealed class MrecWhileShown : Behaviour
{
    protected override void OnEnable() => AdsManager.Instance?.ShowMREC();

    protected override void OnDisable() => AdsManager.Instance?.HideMREC();
}
