/*
 * Applies per-type character rules to a single insertion, or to a whole string by replaying it as
 * successive appends.
 */
namespace Tavix.Platform.UI;

/// <summary>Decides whether a character may be inserted into a field's text at a position.</summary>
internal static class InputValidation
{
    /// <summary>
    /// Only the minus rule reads the position; a second '.' or '@' is refused wherever it would go.
    /// </summary>
    internal static bool Accepts(InputContentType type, string text, int position, char c) => type switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || IsLeadingMinus(text, position, c),
        InputContentType.DecimalNumber => char.IsAsciiDigit(c) || IsLeadingMinus(text, position, c) || (c == '.' && !text.Contains('.')),
        InputContentType.EmailAddress => !char.IsWhiteSpace(c) && (c != '@' || !text.Contains('@')),
        InputContentType.Pin => char.IsAsciiDigit(c),
        _ => !char.IsControl(c),
    };

    internal static string Filter(InputContentType type, string text, int limit)
    {
        var result = new System.Text.StringBuilder();
        foreach (var c in text)
        {
            // Zero or less means no limit. Testing against the kept text lets rejected characters
            // use up no room: as DecimalNumber, "1-2.5.3" becomes "12.53".
            if ((limit <= 0 || result.Length < limit) && Accepts(type, result.ToString(), result.Length, c))
            {
                result.Append(c);
            }
        }

        return result.ToString();
    }

    /// <summary>
    /// The StartsWith test stops a second minus going in before an existing one.
    /// </summary>
    private static bool IsLeadingMinus(string text, int position, char c) => c == '-' && position == 0 && !text.StartsWith('-');
}
