using QRCoder;

namespace Tavix.Server.QrCodes;

/// <summary>The one place that draws a QR code as a picture, for the app-facing endpoint and the console's printouts.</summary>
public static class QrPicture
{
    /// <summary>The link a QR catalogue code opens: the app's scheme, "://" and the code id.</summary>
    public static string LinkOf(string scheme, string codeId) => scheme + "://" + codeId;

    /// <summary>A black-on-white PNG of <paramref name="text"/>, <paramref name="pixelsPerModule"/> pixels a module, with the standard quiet zone.</summary>
    public static byte[] Png(string text, int pixelsPerModule = 12)
    {
        using var generator = new QRCodeGenerator();
        using var data = generator.CreateQrCode(text, QRCodeGenerator.ECCLevel.M);
        return new PngByteQRCode(data).GetGraphic(pixelsPerModule);
    }
}
