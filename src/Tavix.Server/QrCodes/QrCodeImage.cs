using QRCoder;

namespace Tavix.Server.QrCodes;

/// <summary>The printed form of a QR catalogue code: the link the app opens, drawn as a QR symbol.</summary>
/// <remarks>One place for every picture of a code the server hands out, so a printed code and a downloaded one always agree.</remarks>
public static class QrCodeImage
{
    /// <summary>The text a code's symbol holds: the app's link for the code id, "scheme://id".</summary>
    public static string Link(string scheme, string codeId) => $"{scheme}://{codeId}";

    /// <summary>
    /// A black-on-white PNG of <paramref name="content"/> with its quiet zone, <paramref name="pixelsPerModule"/> pixels a
    /// module; error correction level Q, so a printed code still reads with a quarter of it smudged.
    /// </summary>
    public static byte[] Png(string content, int pixelsPerModule = 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixelsPerModule, 1);
        using var data = Encode(content);
        return new PngByteQRCode(data).GetGraphic(pixelsPerModule);
    }

    /// <summary>The dark modules of the same symbol, [row, column], quiet zone included (for drawing it as vector shapes).</summary>
    public static bool[,] Modules(string content)
    {
        using var data = Encode(content);
        var rows = data.ModuleMatrix;
        var modules = new bool[rows.Count, rows.Count];
        for (var y = 0; y < rows.Count; y++)
        {
            for (var x = 0; x < rows.Count; x++)
            {
                modules[y, x] = rows[y][x];
            }
        }

        return modules;
    }

    private static QRCodeData Encode(string content)
    {
        ArgumentException.ThrowIfNullOrEmpty(content);
        using var generator = new QRCodeGenerator();
        return generator.CreateQrCode(content, QRCodeGenerator.ECCLevel.Q);
    }
}
