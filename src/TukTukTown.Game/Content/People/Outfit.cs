namespace TukTukTown.Game.Content.People;

/// <summary>What a figure wears; it decides the cut of the sleeves, hems and legs.</summary>
public enum Outfit
{
    /// <summary>A draped sari (Bottom) over a short-sleeved blouse (Top), its border and end in Accent.</summary>
    Sari,

    /// <summary>A knee-long tunic (Top) over loose trousers (Bottom), a scarf (Accent) over the shoulders.</summary>
    SalwarKameez,

    /// <summary>A knee-long, long-sleeved kurta (Top) over trousers (Bottom).</summary>
    Kurta,

    /// <summary>A short-sleeved shirt (Top) with a collar, and trousers (Bottom).</summary>
    ShirtTrousers,

    /// <summary>A short-sleeved uniform shirt with pockets and shoulder straps (Top), and trousers (Bottom).</summary>
    Uniform,
}
