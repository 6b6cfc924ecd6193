namespace Tavix.Server.Console.Branding;

/// <summary>What the console and its documents show of a company: its name and colour.</summary>
/// <param name="Id">Company id.</param>
/// <param name="Name">Display name.</param>
/// <param name="Colour">Main brand colour, six hexadecimal digits without "#".</param>
/// <param name="OwnLogo">Whether the company has its own logo (otherwise the maker's is shown).</param>
public sealed record CompanyLook(string Id, string Name, string Colour, bool OwnLogo)
{
    /// <summary>The colour as CSS "#RRGGBB"; a stored value that is not six hex digits falls back to the default blue.</summary>
    public string CssColour => "#" + SafeColour;

    /// <summary>The colour's six hex digits, checked.</summary>
    public string SafeColour => Colour.Length == 6 && Colour.All(Uri.IsHexDigit) ? Colour.ToUpperInvariant() : "00AFE4";

    /// <summary>Red, green and blue of the colour, 0-255.</summary>
    public (int R, int G, int B) Rgb
    {
        get
        {
            var v = Convert.ToInt32(SafeColour, 16);
            return ((v >> 16) & 0xFF, (v >> 8) & 0xFF, v & 0xFF);
        }
    }

    /// <summary>Whether white text reads well on the colour (otherwise dark text is used).</summary>
    public bool DarkBackground
    {
        get
        {
            var (r, g, b) = Rgb;
            return (0.299 * r) + (0.587 * g) + (0.114 * b) < 170;
        }
    }
}
