using Raylib_cs;

namespace Tavix.Desktop.Ui;

/// <summary>The glyphs of one font file rendered at one pixel size into a texture, grown when a text needs characters it lacks.</summary>
/// <remarks>Bilinear filtering and a size chosen to match the text exactly keep small and large text crisp.</remarks>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private readonly string path;
    private readonly HashSet<int> codepoints;
    private readonly Dictionary<int, int> index = [];
    private Font font;
    private bool stale = true;

    public GlyphAtlas(string path, int pixelHeight, IEnumerable<int> codepoints)
    {
        this.path = path;
        PixelHeight = pixelHeight;
        this.codepoints = [.. codepoints];
    }

    /// <summary>Line height in pixels the glyphs were rendered for (ascent to descent).</summary>
    public int PixelHeight { get; }

    /// <summary>The atlas texture.</summary>
    public Texture2D Texture => Font.Texture;

    private Font Font
    {
        get
        {
            if (stale)
            {
                Build();
            }

            return font;
        }
    }

    /// <summary>Adds the characters of <paramref name="text"/> that the atlas lacks; it is rebuilt before its next use.</summary>
    public void Require(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && codepoints.Add(rune.Value))
            {
                stale = true;
            }
        }
    }

    /// <summary>Where the glyph of <paramref name="codepoint"/> lies in the texture and how it sits on the pen position; false when none.</summary>
    public bool TryGetGlyph(int codepoint, out Rectangle source, out Vector2Int offset)
    {
        var f = Font;
        if (!index.TryGetValue(codepoint, out var i))
        {
            source = default;
            offset = default;
            return false;
        }

        var pad = f.GlyphPadding;
        var rec = f.Recs[i];
        source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        offset = new Vector2Int(f.Glyphs[i].OffsetX - pad, f.Glyphs[i].OffsetY - pad);
        return true;
    }

    public void Dispose()
    {
        if (font.Texture.Id != 0)
        {
            Raylib.UnloadFont(font);
            font = default;
        }
    }

    private void Build()
    {
        Dispose();
        var list = codepoints.Order().ToArray();
        font = Raylib.LoadFontEx(path, PixelHeight, list, list.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        index.Clear();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            index[font.Glyphs[i].Value] = i;
        }

        stale = false;
    }
}
