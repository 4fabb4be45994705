/*
 * Load settles both faces once, and the private constructor makes it the way to get a set. The
 * regular face decides: without it both faces become the built-in font, even if a bold file
 * exists. Regular and Bold may therefore be one shared object, which the set owns and disposes.
 */
using TukTukTown.Engine.Core;

namespace TukTukTown.Desktop.Ui;

/// <summary>The interface's fonts: a regular and a bold face found on the system, else the built-in font.</summary>
internal sealed class FontSet : IDisposable
{
    private FontSet(UiFont regular, UiFont bold, bool isBuiltIn, string? path)
    {
        Regular = regular;
        Bold = bold;
        IsBuiltIn = isBuiltIn;
        Path = path;
    }

    public UiFont Regular { get; }
    public UiFont Bold { get; }
    public bool IsBuiltIn { get; }
    public string? Path { get; }

    public UiFont For(bool bold) => bold ? Bold : Regular;

    /// <summary>Loads the system's fonts; says once when it has to fall back.</summary>
    public static FontSet Load()
    {
        var regularPath = FontFinder.Find(bold: false);
        var regular = regularPath is null ? null : UiFont.Load(regularPath);
        if (regular is null)
        {
            Log.Warn(regularPath is null
                ? "No TrueType font found on this system (fontconfig, the usual font folders): text uses the built-in font"
                : $"The font {regularPath} could not be read: text uses the built-in font");
            var builtIn = UiFont.BuiltIn();
            return new FontSet(builtIn, builtIn, true, null);
        }
        var boldPath = FontFinder.Find(bold: true);
        var bold = boldPath is null ? null : UiFont.Load(boldPath);
        // A missing or unreadable bold file is not logged; bold text then uses the regular face,
        // and Path names the regular file only.
        return new FontSet(regular, bold ?? regular, false, regularPath);
    }

    public void Dispose()
    {
        // A shared face must be released only once.
        if (!ReferenceEquals(Bold, Regular)) Bold.Dispose();
        Regular.Dispose();
    }
}
