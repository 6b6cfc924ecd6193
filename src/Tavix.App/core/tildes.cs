using System.Globalization;

namespace Tavix.App.core;

/// <summary>Decodes the "\u00e9"-style escapes with which the backend sends accented letters and currency signs.</summary>
public static class tildes
{
    private const int EscapeLength = 6;

    /// <summary>The text with every "\u00xx" and "\u20xx" escape replaced by its character, or removed when it has none.</summary>
    /// <remarks>
    /// A replacement is not examined again, and an escape that disappears does not make the walk skip the
    /// character after it, so two escapes in a row are both decoded. A truncated escape at the end stays as it is.
    /// </remarks>
    public static string ReformatCSVString(string? text)
    {
        if (text is null)
        {
            return string.Empty;
        }

        var index = 0;
        while (index < text.Length)
        {
            if (check(text, index))
            {
                var replacement = replaceChar(text.Substring(index, EscapeLength));
                text = replace(text, index);
                index += replacement.Length;
            }
            else
            {
                index++;
            }
        }

        return text;
    }

    /// <summary>True when a complete "\u00" or "\u20" escape starts at <paramref name="index"/>.</summary>
    public static bool check(string text, int index) =>
        index < text.Length - 3
        && (string.CompareOrdinal(text, index, "\\u00", 0, 4) == 0 || string.CompareOrdinal(text, index, "\\u20", 0, 4) == 0)
        && index <= text.Length - EscapeLength;

    /// <summary>The text with the six-character escape at <paramref name="index"/> replaced by its character.</summary>
    public static string replace(string text, int index) =>
        string.Concat(text.AsSpan(0, index), replaceChar(text.Substring(index, EscapeLength)), text.AsSpan(index + EscapeLength));

    /// <summary>The character of a six-character escape (lower-case hexadecimal), or the empty text when it has none.</summary>
    public static string replaceChar(string escape)
    {
        switch (escape)
        {
            case "\\u20ac":
                return "€";
            case "\\u00a3":
                return "£";
            case "\\u00a5":
                return "¥";
        }

        if (!escape.StartsWith("\\u00", StringComparison.Ordinal) || escape.Length != EscapeLength || !IsLowerHex(escape[4]) || !IsLowerHex(escape[5]))
        {
            return string.Empty;
        }

        var code = int.Parse(escape.AsSpan(4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        return IsLatinLetter(code) ? ((char)code).ToString() : string.Empty;
    }

    // The Latin-1 letters: À to ÿ without × (d7), ÷ (f7), Ð (d0) and þ/Þ (de, fe).
    private static bool IsLatinLetter(int code) =>
        code is (>= 0xc0 and <= 0xcf) or (>= 0xd1 and <= 0xd6) or (>= 0xd8 and <= 0xdd) or 0xdf
            or (>= 0xe0 and <= 0xef) or (>= 0xf0 and <= 0xf6) or (>= 0xf8 and <= 0xfd) or 0xff;

    private static bool IsLowerHex(char c) => c is (>= '0' and <= '9') or (>= 'a' and <= 'f');
}
