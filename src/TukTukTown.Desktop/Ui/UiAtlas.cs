using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop.Ui;

/// <summary>
/// One texture for the whole interface: the two fonts' glyphs at the top (mipmapped once, so
/// small text stays crisp), a white patch for plain shapes, and rasterised sprites packed in
/// shelves below. A screen of interface then changes texture only for a render texture or a
/// clip, so it is a handful of draw calls. Sprites are sampled at full size only (the shader
/// reads level 0 below <see cref="LodZeroFrom"/>): their area has no mipmaps of its own.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    public const int Size = 2048;
    /// <summary>Sprites larger than this on a side get their own texture.</summary>
    public const int MaxSprite = 512;
    private const int Gap = 2;
    // Rows between the glyphs and the sprites, so the glyphs' smaller mip levels never reach a sprite.
    private const int MipGap = 32;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float lodZeroFrom;
        out vec4 finalColor;
        void main()
        {
            // Both samples outside any branch: mip selection needs uniform control flow.
            vec4 glyph = texture(texture0, fragTexCoord);
            vec4 level0 = textureLod(texture0, fragTexCoord, 0.0);
            finalColor = mix(glyph, level0, step(lodZeroFrom, fragTexCoord.y)) * colDiffuse * fragColor;
        }
        """;

    private readonly Rl.Shader shader;
    private readonly int lodLocation;
    private readonly Rl.Texture2D texture;
    private readonly int spriteTop;
    private int shelfX, shelfY, shelfHeight;

    private UiAtlas(Rl.Texture2D texture, int spriteTop)
    {
        this.texture = texture;
        this.spriteTop = spriteTop;
        shader = LoadShaderFromMemory(null, Fragment);
        lodLocation = GetShaderLocation(shader, "lodZeroFrom");
        White = new Rl.Rectangle(1, spriteTop + 1, 2, 2);
        Reset();
    }

    public Rl.Texture2D Texture => texture;

    /// <summary>Where a plain shape takes its colour from: inside a white patch.</summary>
    public Rl.Rectangle White { get; }

    /// <summary>Rises each time the sprite shelves start over; sprites placed before are gone.</summary>
    public int Generation { get; private set; }

    public float LodZeroFrom => (float)spriteTop / Size;

    /// <summary>Copies both fonts into a new atlas; null when they do not fit in its upper half.</summary>
    public static UiAtlas? Create(UiFont regular, UiFont bold)
    {
        var a = regular.TextureSize;
        var b = ReferenceEquals(regular, bold) ? (0, 0) : bold.TextureSize;
        // Edge to edge: each font's own glyph padding keeps their glyphs apart.
        bool sideBySide = a.Width + b.Item1 <= Size;
        var boldAt = sideBySide ? new Vector2(a.Width, 0) : new Vector2(0, a.Height);
        int fontBottom = sideBySide ? Math.Max(a.Height, b.Item2) : a.Height + b.Item2;
        if (fontBottom > Size / 2 || a.Width > Size) return null;

        var image = GenImageColor(Size, Size, Rl.Color.Blank);
        regular.CopyInto(ref image, Vector2.Zero);
        if (!ReferenceEquals(regular, bold)) bold.CopyInto(ref image, boldAt);
        int top = fontBottom + MipGap;
        ImageDrawRectangle(ref image, 0, top, 4, 4, Rl.Color.White);
        var tex = LoadTextureFromImage(image);
        UnloadImage(image);
        GenTextureMipmaps(&tex);
        SetTextureFilter(tex, Rl.TextureFilter.Trilinear);
        regular.MoveTo(tex, Vector2.Zero);
        if (!ReferenceEquals(regular, bold)) bold.MoveTo(tex, boldAt);
        return new UiAtlas(tex, top);
    }

    /// <summary>From here to <see cref="End"/> everything the painter draws samples the atlas right.</summary>
    public void Begin()
    {
        BeginShaderMode(shader);
        float from = LodZeroFrom;
        SetShaderValue(shader, lodLocation, &from, Rl.ShaderUniformDataType.Float);
        SetShapesTexture(texture, White);
    }

    public static void End()
    {
        EndShaderMode();
        // The rest of the frame draws plain shapes with the library's own white texel again.
        var white = new Rl.Texture2D { Id = Rl.Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
        SetShapesTexture(white, new Rl.Rectangle(0, 0, 1, 1));
    }

    /// <summary>Places pixels (RGBA, width x height) on a shelf; false when they are too big or the atlas is full.</summary>
    public bool TryAdd(int width, int height, byte[] pixels, out Rl.Rectangle place)
    {
        place = default;
        if (width > MaxSprite || height > MaxSprite) return false;
        if (shelfX + width > Size)
        {
            shelfY += shelfHeight + Gap;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + height > Size) return false;
        var rect = new Rl.Rectangle(shelfX, shelfY, width, height);
        fixed (byte* data = pixels) UpdateTextureRec(texture, rect, data);
        shelfX += width + Gap;
        shelfHeight = Math.Max(shelfHeight, height);
        // Half a texel in from the edge: filtering would otherwise blend in the gap around it.
        place = new Rl.Rectangle(rect.X + 0.5f, rect.Y + 0.5f, width - 1, height - 1);
        return true;
    }

    /// <summary>Starts the shelves over (a full atlas); the sprites on them are drawn again when next asked for.</summary>
    public void Reset()
    {
        shelfX = 4 + Gap;
        shelfY = spriteTop;
        shelfHeight = 4;
        Generation++;
    }

    public void Dispose()
    {
        UnloadShader(shader);
        UnloadTexture(texture);
    }
}
