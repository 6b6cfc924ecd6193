using Tavix.Platform.UI;

namespace Tavix.Desktop.Ui;

/// <summary>The font files behind the interface's fonts, their real metrics, and glyph atlases by size.</summary>
/// <remarks>Create after the window: atlases are textures. Creating the library gives <see cref="Font.Default"/> and <see cref="Font.Icons"/> their real metrics.</remarks>
internal sealed class FontLibrary : IDisposable
{
    private const int MinPixels = 6;
    private const int MaxPixels = 320;
    private readonly Dictionary<(string File, int Px), GlyphAtlas> atlases = [];
    private readonly Dictionary<string, (string Regular, string Bold, OpenTypeFace Face, int[] Preload)> faces = [];
    private readonly Dictionary<string, byte[]> files = [];

    /// <summary>Loads the faces in <paramref name="folder"/> (the app's assets/fonts).</summary>
    public FontLibrary(string folder)
    {
        Add(Font.Default, Path.Combine(folder, "Inter-Regular.otf"), Path.Combine(folder, "Inter-Bold.otf"), TextCodepoints());
        Add(Font.Icons, Path.Combine(folder, "MaterialIcons-Regular.ttf"), null, []);
    }

    /// <summary>The folder of fonts next to the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>The atlas for <paramref name="font"/> at an em size of <paramref name="emSize"/> pixels, with <paramref name="text"/>'s characters in it.</summary>
    public (GlyphAtlas Atlas, float Ascent) Atlas(Font font, bool bold, float emSize, string text)
    {
        var (regular, boldFile, face, preload) = faces.TryGetValue(font.Name, out var f) ? f : faces[Font.Default.Name];
        var file = bold ? boldFile : regular;
        var lineEms = (float)(face.Ascender - face.Descender) / face.UnitsPerEm;
        var px = Math.Clamp((int)MathF.Round(emSize * lineEms), MinPixels, MaxPixels);
        if (!atlases.TryGetValue((file, px), out var atlas))
        {
            atlas = new GlyphAtlas(FileBytes(file), px, preload);
            atlases[(file, px)] = atlas;
        }

        atlas.Require(text);
        return (atlas, (float)face.Ascender / face.UnitsPerEm);
    }

    public void Dispose()
    {
        foreach (var a in atlases.Values)
        {
            a.Dispose();
        }

        atlases.Clear();
    }

    /// <summary>Printable ASCII, Latin-1 (every Spanish letter, ¡ ¿ £ ¥ ª º) and the usual typographic signs and €.</summary>
    internal static int[] TextCodepoints() =>
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(0xA0, 0x60), 0x152, 0x153, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122];

    private byte[] FileBytes(string path)
    {
        if (!files.TryGetValue(path, out var bytes))
        {
            bytes = File.ReadAllBytes(path);
            files[path] = bytes;
        }

        return bytes;
    }

    private void Add(Font font, string regular, string? bold, int[] preload)
    {
        var face = OpenTypeFace.Load(regular);
        var boldFace = bold is null ? face : OpenTypeFace.Load(bold);
        font.Metrics = new FaceMetrics(face, boldFace);
        faces[font.Name] = (regular, bold ?? regular, face, preload);
    }
}
