namespace Tavix.Server.Auth;

/// <summary>
/// The elements of an "Authorization: OAuth ..." header as the app writes it: name="value" pairs, each followed by a
/// comma, values unencoded (a Base64 signature may hold "+", "/" and "="), realm first.
/// </summary>
public sealed class OAuthHeader
{
    private const string Scheme = "OAuth ";

    private readonly List<KeyValuePair<string, string>> elements;

    private OAuthHeader(List<KeyValuePair<string, string>> elements) => this.elements = elements;

    /// <summary>The value of an element, or null when absent.</summary>
    public string? this[string name] => elements.FirstOrDefault(e => e.Key == name).Value;

    /// <summary>Names of the elements in their order.</summary>
    public IEnumerable<string> Names => elements.Select(e => e.Key);

    /// <summary>Parses the header; null when it is not of the form above, repeats an element, or does not start with realm.</summary>
    public static OAuthHeader? Parse(string? header)
    {
        if (header is null || !header.StartsWith(Scheme, StringComparison.Ordinal))
        {
            return null;
        }

        var elements = new List<KeyValuePair<string, string>>();
        var rest = header.AsSpan(Scheme.Length);
        while (!rest.IsEmpty)
        {
            var equals = rest.IndexOf("=\"");
            if (equals <= 0)
            {
                return null;
            }

            var name = rest[..equals].ToString();
            rest = rest[(equals + 2)..];
            var close = rest.IndexOf("\",");
            if (close < 0 || elements.Any(e => e.Key == name))
            {
                return null;
            }

            elements.Add(new(name, rest[..close].ToString()));
            rest = rest[(close + 2)..];
        }

        return elements.Count > 0 && elements[0].Key == "realm" ? new OAuthHeader(elements) : null;
    }
}
