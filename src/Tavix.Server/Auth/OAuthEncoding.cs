using System.Text;

namespace Tavix.Server.Auth;

/// <summary>RFC 3986 percent-encoding of UTF-8 bytes with upper-case hex digits, as OAuth 1.0 signs them.</summary>
public static class OAuthEncoding
{
    /// <summary>Encodes every byte except A-Z, a-z, 0-9, "-", ".", "_" and "~".</summary>
    public static string Encode(string text)
    {
        var builder = new StringBuilder(text.Length * 3);
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            if (IsUnreserved(b))
            {
                builder.Append((char)b);
            }
            else
            {
                builder.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        return builder.ToString();
    }

    private static bool IsUnreserved(byte b) =>
        b is (>= (byte)'A' and <= (byte)'Z') or (>= (byte)'a' and <= (byte)'z') or (>= (byte)'0' and <= (byte)'9')
            or (byte)'-' or (byte)'.' or (byte)'_' or (byte)'~';
}
