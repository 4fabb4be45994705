namespace TukTukTown.Game.World;

/// <summary>How the windows of a facade are laid out.</summary>
public enum WindowPattern
{
    /// <summary>Square windows evenly spaced.</summary>
    Grid,

    /// <summary>Windows in pairs with wider piers between.</summary>
    Pairs,

    /// <summary>Tall narrow windows with shutters.</summary>
    Tall,

    /// <summary>A continuous strip of glass on each floor.</summary>
    Band,
}
