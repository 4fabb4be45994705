using System.Globalization;

namespace TukTukTown.Game.Shared;

/// <summary>
/// Whole numbers as text for read-outs that change every frame or tick (speed, fuel): the
/// common ones are made once, so showing them allocates nothing.
/// </summary>
public static class WholeNumberText
{
    private const int Cached = 1000;
    private static readonly string[] Texts = Build();

    /// <summary>The value rounded half away from zero, as "{0:0}" formats it.</summary>
    public static string Of(float value)
    {
        double rounded = Math.Round(value, MidpointRounding.AwayFromZero);
        if (rounded >= 0 && rounded < Cached) return Texts[(int)rounded];
        return rounded.ToString("0", CultureInfo.InvariantCulture);
    }

    private static string[] Build()
    {
        var texts = new string[Cached];
        for (int i = 0; i < Cached; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
