using Raylib_cs;

namespace Tavix.Desktop.Ui;

/// <summary>The glyphs of one font file rendered at one pixel size into a texture, grown when a text needs characters it lacks.</summary>
/// <remarks>
/// Glyphs are rasterised anti-aliased at exactly the size they are drawn at and packed here in rows (Raylib's own packing
/// loses glyphs when a font has only a few); bilinear filtering keeps them smooth when a rectangle is scaled.
/// </remarks>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private const int Gap = 2;
    private readonly byte[] fontFile;
    private readonly HashSet<int> codepoints;
    private readonly Dictionary<int, Glyph> glyphs = [];
    private Texture2D texture;
    private bool stale = true;

    public GlyphAtlas(byte[] fontFile, int pixelHeight, IEnumerable<int> codepoints)
    {
        this.fontFile = fontFile;
        PixelHeight = pixelHeight;
        this.codepoints = [.. codepoints];
    }

    /// <summary>Line height in pixels the glyphs were rendered for (ascent to descent).</summary>
    public int PixelHeight { get; }

    /// <summary>The atlas texture.</summary>
    public Texture2D Texture
    {
        get
        {
            if (stale)
            {
                Build();
            }

            return texture;
        }
    }

    /// <summary>Adds the characters of <paramref name="text"/> that the atlas lacks; it is rebuilt before its next use.</summary>
    public void Require(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value > 32 && codepoints.Add(rune.Value))
            {
                stale = true;
            }
        }
    }

    /// <summary>Where the glyph of <paramref name="codepoint"/> lies in the texture and how it sits on the pen position; false when it has no pixels.</summary>
    public bool TryGetGlyph(int codepoint, out Rectangle source, out Vector2Int offset)
    {
        _ = Texture;
        var found = glyphs.TryGetValue(codepoint, out var g);
        source = g.Source;
        offset = g.Offset;
        return found;
    }

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
            texture = default;
        }
    }

    private void Build()
    {
        // Glyphs of the old texture may still wait in the batch: draw them before the texture goes.
        Rlgl.DrawRenderBatchActive();
        Dispose();
        var list = codepoints.Order().ToArray();
        GlyphInfo* rendered;
        // Raylib warns about every glyph taller than the pixel height ("|", brackets reach below the descender); such
        // glyphs are rendered whole and placed by their own offsets, so the warning says nothing here.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            fixed (byte* file = fontFile)
            fixed (int* cps = list)
            {
                rendered = Raylib.LoadFontData(file, fontFile.Length, PixelHeight, cps, list.Length, FontType.Default);
            }
        }
        finally
        {
            Raylib.SetTraceLogLevel(RaylibTrace.Level);
        }

        try
        {
            Pack(rendered, list.Length);
        }
        finally
        {
            Raylib.UnloadFontData(rendered, list.Length);
        }

        stale = false;
    }

    private void Pack(GlyphInfo* rendered, int count)
    {
        var order = Enumerable.Range(0, count).Where(i => rendered[i].Image.Width > 0 && rendered[i].Image.Height > 0)
            .OrderByDescending(i => rendered[i].Image.Height).ToList();
        var area = order.Sum(i => (rendered[i].Image.Width + Gap) * (rendered[i].Image.Height + Gap));
        var width = Math.Max(64, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Ceiling(Math.Sqrt(area) * 1.2)));
        var places = new Dictionary<int, (int X, int Y)>();
        int x = Gap, y = Gap, row = 0;
        foreach (var i in order)
        {
            var img = rendered[i].Image;
            if (x + img.Width + Gap > width)
            {
                x = Gap;
                y += row + Gap;
                row = 0;
            }

            places[i] = (x, y);
            x += img.Width + Gap;
            row = Math.Max(row, img.Height);
        }

        var height = Math.Max(16, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(y + row + Gap)));
        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            rgba[p * 4] = rgba[p * 4 + 1] = rgba[p * 4 + 2] = 255; // white, so tinting gives the text's colour
        }

        glyphs.Clear();
        foreach (var (i, (gx, gy)) in places)
        {
            var info = rendered[i];
            Blit((byte*)info.Image.Data, info.Image.Width, info.Image.Height, rgba, width, gx, gy);
            glyphs[info.Value] = new Glyph(new Rectangle(gx, gy, info.Image.Width, info.Image.Height), new Vector2Int(info.OffsetX, info.OffsetY));
        }

        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    /// <summary>Copies a grey-level glyph image into the alpha channel of the atlas.</summary>
    private static void Blit(byte* gray, int w, int h, byte[] rgba, int atlasWidth, int x0, int y0)
    {
        for (var row = 0; row < h; row++)
        {
            var src = new ReadOnlySpan<byte>(gray + row * w, w);
            for (var col = 0; col < w; col++)
            {
                rgba[((y0 + row) * atlasWidth + x0 + col) * 4 + 3] = src[col];
            }
        }
    }

    private readonly record struct Glyph(Rectangle Source, Vector2Int Offset);
}
