using PdfSharp.Fonts;

namespace Tavix.Server.Console.Documents;

/// <summary>
/// The typeface of the console's PDF documents: a sans-serif TrueType family of the system (DejaVu Sans, else Liberation
/// Sans or Noto Sans), embedded in each document so it prints the same everywhere.
/// </summary>
public sealed class DocumentFonts : IFontResolver
{
    /// <summary>The family name documents ask for.</summary>
    public const string Family = "Tavix Sans";

    private static readonly string[][] Candidates =
    [
        ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"],
        ["/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf"],
        ["/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"],
    ];

    private static readonly Lock Gate = new();
    private static bool installed;

    private readonly string[] files;

    private DocumentFonts(string[] files) => this.files = files;

    /// <summary>Installs the resolver for the process once; false when the system has none of the typefaces.</summary>
    public static bool Install()
    {
        lock (Gate)
        {
            if (installed)
            {
                return true;
            }

            var found = Candidates.FirstOrDefault(pair => pair.All(File.Exists));
            if (found is null)
            {
                return false;
            }

            GlobalFontSettings.FontResolver = new DocumentFonts(found);
            installed = true;
            return true;
        }
    }

    /// <inheritdoc />
    public FontResolverInfo? ResolveTypeface(string familyName, bool bold, bool italic) =>
        string.Equals(familyName, Family, StringComparison.OrdinalIgnoreCase)
            ? new FontResolverInfo(bold ? "tavix-bold" : "tavix-regular", mustSimulateBold: false, mustSimulateItalic: italic)
            : null;

    /// <inheritdoc />
    public byte[]? GetFont(string faceName) => faceName switch
    {
        "tavix-regular" => File.ReadAllBytes(files[0]),
        "tavix-bold" => File.ReadAllBytes(files[1]),
        _ => null,
    };
}
