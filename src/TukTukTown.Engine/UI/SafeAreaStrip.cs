using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.UI;

/// <summary>
/// A strip along the top or bottom edge (a banner) that no control may lie under: while it is
/// shown, every canvas that keeps the safe area lays out in the window minus the strip.
/// </summary>
public sealed class SafeAreaStrip : Behaviour
{
    /// <summary>Reference pixels taken from the edge.</summary>
    public float height;

    /// <summary>True for the bottom edge, false for the top.</summary>
    public bool bottom = true;

    protected override void OnEnable() => Runtime.Current.Ui.AddStrip(this);

    protected override void OnDisable() => Runtime.Current.Ui.RemoveStrip(this);
}
