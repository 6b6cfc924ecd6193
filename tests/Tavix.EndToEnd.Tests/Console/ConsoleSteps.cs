using Microsoft.Playwright;
using StbImageSharp;
using UglyToad.PdfPig;
using ZXing;
using ZXing.Common;

namespace Tavix.EndToEnd.Tests.Console;

/// <summary>What a person does in the console, and how a test reads what they get back (PDF text, QR pictures).</summary>
internal static class ConsoleSteps
{
    /// <summary>Opens the sign-in page, types the credentials and presses "Entrar".</summary>
    public static async Task SignInAsync(IPage page, string user, string password)
    {
        await page.GotoAsync("/console/signin");
        await page.GetByLabel("Usuario").FillAsync(user);
        await page.GetByLabel("Contraseña").FillAsync(password);
        await page.GetByRole(AriaRole.Button, new() { Name = "Entrar" }).ClickAsync();
    }

    /// <summary>Signs in with the master account and opens <paramref name="companyName"/>.</summary>
    public static async Task SignInAsMasterAsync(IPage page, string password, string companyName)
    {
        await SignInAsync(page, "quenvixmaster", password);
        await page.Locator("form.company-card", new() { HasText = companyName }).GetByRole(AriaRole.Button, new() { Name = "Abrir" }).ClickAsync();
        await page.WaitForURLAsync("**/console/offers");
    }

    /// <summary>Clicks a link that downloads a file and returns the file's bytes.</summary>
    public static async Task<byte[]> DownloadAsync(IPage page, ILocator link)
    {
        var download = await page.RunAndWaitForDownloadAsync(() => link.ClickAsync());
        var path = await download.PathAsync();
        return await File.ReadAllBytesAsync(path);
    }

    /// <summary>The text of every page of a PDF, with all white space removed (so line breaks never split a name).</summary>
    public static string PdfText(byte[] pdf)
    {
        Assert.True(pdf.Length > 4 && pdf[0] == '%' && pdf[1] == 'P' && pdf[2] == 'D' && pdf[3] == 'F', "not a PDF file");
        using var document = PdfDocument.Open(pdf);
        return Compact(string.Concat(document.GetPages().Select(p => p.Text)));
    }

    /// <summary>Text without white space.</summary>
    public static string Compact(string text) => string.Concat(text.Where(c => !char.IsWhiteSpace(c)));

    /// <summary>The content of the QR symbol in a PNG picture, decoded with ZXing.</summary>
    public static string? DecodeQr(byte[] png)
    {
        var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        var source = new RGBLuminanceSource(image.Data, image.Width, image.Height, RGBLuminanceSource.BitmapFormat.RGBA32);
        var reader = new BarcodeReaderGeneric { Options = new DecodingOptions { PossibleFormats = [BarcodeFormat.QR_CODE], TryHarder = true } };
        return reader.Decode(source)?.Text;
    }

    /// <summary>The content of the QR symbol printed on the first page of a PDF, rendered at 150 dpi by poppler's pdftoppm.</summary>
    public static async Task<string?> DecodeQrInPdfAsync(byte[] pdf)
    {
        const string renderer = "/usr/bin/pdftoppm";
        Assert.True(File.Exists(renderer), "pdftoppm is missing (./test.sh installs poppler-utils when run as root)");
        var folder = Directory.CreateTempSubdirectory("tavix-qr-pdf").FullName;
        try
        {
            var input = Path.Combine(folder, "code.pdf");
            await File.WriteAllBytesAsync(input, pdf);
            using var process = System.Diagnostics.Process.Start(renderer, ["-r", "150", "-png", "-singlefile", input, Path.Combine(folder, "page")]);
            try
            {
                await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
            }
            catch (TimeoutException)
            {
                process.Kill();
                throw;
            }

            Assert.Equal(0, process.ExitCode);
            return DecodeQr(await File.ReadAllBytesAsync(Path.Combine(folder, "page.png")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The status of a GET of <paramref name="path"/> with the page's cookies.</summary>
    public static async Task<int> StatusAsync(IPage page, string path) =>
        (await page.APIRequest.GetAsync(path, new() { MaxRedirects = 0 })).Status;
}
