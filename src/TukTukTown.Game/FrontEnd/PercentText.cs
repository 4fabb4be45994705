namespace TukTukTown.Game.FrontEnd;

/// <summary>"0%" to "100%", made once, so a loading bar sets its label every frame without building strings.</summary>
public static class PercentText
{
    private static readonly string[] Texts = Make();

    /// <summary>The value rounded to a whole number (halves to even) and kept within 0 to 100.</summary>
    public static string Of(float percent)
    {
        if (float.IsNaN(percent)) return Texts[0];
        int whole = (int)Math.Round(Math.Clamp(percent, 0f, 100f), MidpointRounding.ToEven);
        return Texts[whole];
    }

    private static string[] Make()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
