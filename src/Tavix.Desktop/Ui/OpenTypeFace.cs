/*
 * Reads a font's bytes once into a character-to-glyph dictionary and an array of advances, so
 * later lookups need neither the file nor more parsing. Parse first locates the tables, then reads
 * the em size, line proportions and advances, and last lets CharacterMap choose one character map
 * for Format4 or Format12 to expand. Reads of the bytes pass through Slice, which throws when a
 * range leaves the file. Numbers are big-endian. Instances do not change after construction.
 */
using System.Buffers.Binary;

namespace Tavix.Desktop.Ui;

/// <summary>The horizontal metrics of an OpenType or TrueType font file: em size, line proportions, character map and advances.</summary>
/// <remarks>Reads the "head", "hhea", "hmtx" and "cmap" tables (cmap formats 4 and 12). Every offset is checked against the file's length.</remarks>
internal sealed class OpenTypeFace
{
    private readonly Dictionary<int, int> glyphOfCodepoint;
    /// <summary>
    /// Advances in font units, indexed by glyph number. It can be shorter than the font's glyph
    /// list but has at least one entry, which AdvanceEm relies on.
    /// </summary>
    private readonly ushort[] advances;

    private OpenTypeFace(int unitsPerEm, int ascender, int descender, int lineGap, Dictionary<int, int> cmap, ushort[] advances)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        glyphOfCodepoint = cmap;
        this.advances = advances;
    }

    /// <summary>Font units per em.</summary>
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in font units.</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descender { get; }

    /// <summary>Extra space between lines, in font units.</summary>
    public int LineGap { get; }

    /// <summary>Every character the font has a glyph for.</summary>
    public IEnumerable<int> Codepoints => glyphOfCodepoint.Keys;

    /// <summary>Reads the file at <paramref name="path"/>.</summary>
    public static OpenTypeFace Load(string path) => Parse(File.ReadAllBytes(path));

    /// <summary>Reads a font from its bytes; throws <see cref="InvalidDataException"/> for a damaged file.</summary>
    public static OpenTypeFace Parse(byte[] data)
    {
        var tables = Tables(data);
        var head = tables["head"];
        var hhea = tables["hhea"];
        var unitsPerEm = U16(data, head + 18);
        var ascender = I16(data, hhea + 4);
        var descender = I16(data, hhea + 6);
        var lineGap = I16(data, hhea + 8);
        var metricsCount = U16(data, hhea + 34);
        var hmtx = tables["hmtx"];
        var advances = new ushort[metricsCount];
        for (var i = 0; i < metricsCount; i++)
        {
            // A record is four bytes, the advance and then a side bearing that is skipped, so
            // glyph 3 is read at hmtx + 12.
            advances[i] = (ushort)U16(data, hmtx + i * 4);
        }

        // AdvanceEm divides by the em size and indexes up to the last advance, so neither may be
        // zero.
        if (unitsPerEm == 0 || metricsCount == 0)
        {
            throw new InvalidDataException("The font has no em size or no horizontal metrics.");
        }

        return new OpenTypeFace(unitsPerEm, ascender, descender, lineGap, CharacterMap(data, tables["cmap"]), advances);
    }

    /// <summary>True when the font has a glyph for <paramref name="codepoint"/>.</summary>
    public bool HasGlyph(int codepoint) => glyphOfCodepoint.ContainsKey(codepoint);

    /// <summary>Advance of <paramref name="codepoint"/> in ems (the missing-glyph box for a character the font lacks).</summary>
    public float AdvanceEm(int codepoint)
    {
        // A character missing from the map gives 0, which is the number of the font's
        // missing-glyph box.
        var glyph = glyphOfCodepoint.GetValueOrDefault(codepoint);
        // Glyphs beyond the last record share its advance: with 3 advances, glyph 10 uses
        // advances[2]. An advance of 1024 at 2048 units per em gives 0.5.
        return (float)advances[Math.Min(glyph, advances.Length - 1)] / UnitsPerEm;
    }

    private static Dictionary<string, int> Tables(byte[] data)
    {
        var count = U16(data, 4);
        var tables = new Dictionary<string, int>();
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(Slice(data, record, 4));
            var offset = (int)U32(data, record + 8);
            var length = (int)U32(data, record + 12);
            // The result is dropped on purpose: the call only checks that the table lies within
            // the file.
            Slice(data, offset, length);
            tables[tag] = offset;
        }

        foreach (var needed in new[] { "head", "hhea", "hmtx", "cmap" })
        {
            if (!tables.ContainsKey(needed))
            {
                throw new InvalidDataException($"The font has no '{needed}' table.");
            }
        }

        return tables;
    }

    private static Dictionary<int, int> CharacterMap(byte[] data, int cmap)
    {
        var count = U16(data, cmap + 2);
        int? best = null;
        var bestRank = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            // Subtable offsets count from the start of the cmap table, not of the file.
            var sub = cmap + (int)U32(data, record + 4);
            var format = U16(data, sub);

            // Prefer the full Unicode map (format 12) over the basic plane (format 4).
            var rank = (format, platform, encoding) switch
            {
                (12, 3, 10) or (12, 0, _) => 2,
                (4, 3, 1) or (4, 0, _) => 1,
                _ => -1,
            };
            // The strict comparison keeps the first of equally ranked maps, and leaves best null
            // when only unsupported ones (rank -1) exist.
            if (rank > bestRank)
            {
                best = sub;
                bestRank = rank;
            }
        }

        return best is null ? throw new InvalidDataException("The font has no Unicode character map.")
            : bestRank == 2 ? Format12(data, best.Value) : Format4(data, best.Value);
    }

    private static Dictionary<int, int> Format4(byte[] data, int sub)
    {
        var map = new Dictionary<int, int>();
        // The file stores twice the segment count.
        var segments = U16(data, sub + 6) / 2;
        var ends = sub + 14;
        // The extra 2 skips a padding field between the end and start arrays.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var ranges = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            var end = U16(data, ends + s * 2);
            var start = U16(data, starts + s * 2);
            var delta = I16(data, deltas + s * 2);
            var rangeAt = ranges + s * 2;
            var range = U16(data, rangeAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // The sum wraps at 65536 because delta may be negative: character 65 with delta
                // -29 gives glyph 36.
                var glyph = range == 0 ? (c + delta) & 0xFFFF : GlyphFromRange(data, rangeAt, range, c - start, delta);
                // Glyph 0 is left out so that HasGlyph answers false for such characters.
                if (glyph != 0)
                {
                    map[c] = glyph;
                }
            }
        }

        return map;
    }

    private static int GlyphFromRange(byte[] data, int rangeAt, int range, int index, int delta)
    {
        // The range offset counts from its own position in the file: rangeAt 100, range 8 and
        // index 3 read at 114.
        var g = U16(data, rangeAt + range + index * 2);
        // Zero means missing and must be tested before delta is added, or it would turn into a
        // real glyph number.
        return g == 0 ? 0 : (g + delta) & 0xFFFF;
    }

    private static Dictionary<int, int> Format12(byte[] data, int sub)
    {
        var map = new Dictionary<int, int>();
        var groups = (int)U32(data, sub + 12);
        // Checks the whole group array before the loop; checked stops a huge count from wrapping
        // to a small length.
        Slice(data, sub + 16, checked(groups * 12));
        for (var g = 0; g < groups; g++)
        {
            var at = sub + 16 + g * 12;
            var start = (int)U32(data, at);
            var end = (int)U32(data, at + 4);
            var glyph = (int)U32(data, at + 8);
            if (end < start || end - start > 0x10FFFF)
            {
                throw new InvalidDataException("The font's character map has a broken group.");
            }

            for (var c = start; c <= end; c++)
            {
                // Glyph numbers run on through a group: if it starts at glyph 500, its third
                // character gets 502.
                map[c] = glyph + (c - start);
            }
        }

        return map;
    }

    /// <summary>
    /// The sum is taken as long, since two large ints could overflow to a negative number and pass
    /// the test.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(byte[] data, int offset, int length) =>
        offset < 0 || length < 0 || (long)offset + length > data.Length
            ? throw new InvalidDataException("The font file is shorter than its tables say.")
            : data.AsSpan(offset, length);

    private static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(Slice(data, at, 2));

    /// <summary>
    /// Signed, for values that can fall below zero such as the descender: bytes FF 00 read as -256.
    /// </summary>
    private static int I16(byte[] data, int at) => BinaryPrimitives.ReadInt16BigEndian(Slice(data, at, 2));

    private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(Slice(data, at, 4));
}
