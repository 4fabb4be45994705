using System.Numerics;
using System.Text;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop.Ui;

/// <summary>
/// One loaded font: its glyph atlas (mipmapped, so small text stays crisp) and a quick map
/// from character to glyph. Draws laid-out text glyph by glyph, allocating nothing.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    public const int BaseSize = 64;

    // What the game writes: Latin-1, the rupee and euro signs, dashes, quotes, bullets, arrows, a star and a tick.
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Rl.Font font;
    private readonly int[] latin = new int[256];
    private readonly Dictionary<int, int> others = [];
    private readonly bool owned;
    private readonly int fallbackGlyph;
    // Where the glyphs are drawn from: the font's own texture, or the interface atlas they were copied into.
    private Rl.Texture2D drawTexture;
    private Vector2 offset;
    private bool moved;

    private UiFont(Rl.Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
        Array.Fill(latin, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp is >= 0 and < 256) latin[cp] = i;
            else others[cp] = i;
        }
        fallbackGlyph = latin['?'] >= 0 ? latin['?'] : 0;
        drawTexture = font.Texture;
    }

    /// <summary>A TrueType file at <see cref="BaseSize"/>, or null when it cannot be read.</summary>
    public static UiFont? Load(string path)
    {
        var f = LoadFontEx(path, BaseSize, Codepoints, Codepoints.Length);
        if (!IsFontValid(f) || f.GlyphCount == 0 || f.Texture.Id == GetFontDefault().Texture.Id) return null;
        GenTextureMipmaps(&f.Texture);
        SetTextureFilter(f.Texture, Rl.TextureFilter.Trilinear);
        return new UiFont(f, owned: true);
    }

    /// <summary>The library's built-in bitmap font: always there, plain.</summary>
    public static UiFont BuiltIn() => new(GetFontDefault(), owned: false);

    public uint TextureId => drawTexture.Id;

    public (int Width, int Height) TextureSize => (font.Texture.Width, font.Texture.Height);

    /// <summary>Draws the glyph texture into an image at a place (its full-size level).</summary>
    public void CopyInto(ref Rl.Image target, Vector2 at)
    {
        var glyphs = LoadImageFromTexture(font.Texture);
        ImageDraw(ref target, glyphs, new Rl.Rectangle(0, 0, glyphs.Width, glyphs.Height), new Rl.Rectangle(at.X, at.Y, glyphs.Width, glyphs.Height), Rl.Color.White);
        UnloadImage(glyphs);
    }

    /// <summary>Draws from now on out of another texture holding a copy of the glyphs at an offset; lets the own texture go.</summary>
    public void MoveTo(Rl.Texture2D texture, Vector2 at)
    {
        if (!owned) return;
        if (!moved) UnloadTexture(font.Texture);
        moved = true;
        drawTexture = texture;
        offset = at;
    }

    private int Glyph(int cp)
    {
        if (cp is >= 0 and < 256) return latin[cp] >= 0 ? latin[cp] : fallbackGlyph;
        return others.TryGetValue(cp, out int g) ? g : fallbackGlyph;
    }

    /// <summary>The advance of a character at a pixel size.</summary>
    public float Advance(int cp, float size)
    {
        int g = Glyph(cp);
        float adv = font.Glyphs[g].AdvanceX;
        if (adv == 0) adv = font.Recs[g].Width;
        return adv * size / font.BaseSize + Spacing(size);
    }

    public static float Spacing(float size) => size * 0.02f;

    public float LineHeight(float size) => size * 1.2f;

    /// <summary>Draws text[start..start+length] with its top-left at position.</summary>
    public void DrawRun(ReadOnlySpan<char> text, int start, int length, Vector2 position, float size, Rl.Color tint)
    {
        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        var x = position.X;
        for (int i = start; i < start + length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
            i += used;
            int cp = rune.Value;
            int g = Glyph(cp);
            if (cp != ' ' && cp != '\t')
            {
                var info = font.Glyphs[g];
                var rec = font.Recs[g];
                var src = new Rl.Rectangle(offset.X + rec.X - pad, offset.Y + rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rl.Rectangle(x + (info.OffsetX - pad) * scale, position.Y + (info.OffsetY - pad) * scale, src.Width * scale, src.Height * scale);
                DrawTexturePro(drawTexture, src, dst, Vector2.Zero, 0, tint);
            }
            x += Advance(cp, size);
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x20B9, 0x20AC, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return [.. list];
    }

    public void Dispose()
    {
        if (!owned) return;
        if (!moved)
        {
            UnloadFont(font);
            return;
        }
        // The texture went with the move; the atlas owns the copy.
        UnloadFontData(font.Glyphs, font.GlyphCount);
        MemFree(font.Recs);
    }
}
