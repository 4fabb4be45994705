namespace TukTukTown.Game.Content.Vehicles;

/// <summary>How a rickshaw's canopy is dressed.</summary>
public enum CanopyPattern
{
    Plain,

    /// <summary>A bright band along each side of the roof.</summary>
    Stripe,

    /// <summary>Blocks of two colours in a row along the roof's edges.</summary>
    Checks,
}
