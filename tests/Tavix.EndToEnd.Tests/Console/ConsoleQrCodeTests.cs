/*
 * Creates and edits QR codes through the console's forms and checks both the cards in the list and
 * the printed results. The tests sign in with the company account and act on its codes, some of
 * which the server already holds. The PNG and the PDF are decoded back to text with ConsoleSteps,
 * so what is compared is the link a phone would read and not the look of the picture.
 */
using Microsoft.Playwright;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Server.Secrets;
using static Microsoft.Playwright.Assertions;

namespace Tavix.EndToEnd.Tests.Console;

/// <summary>QR catalogue codes in the console: created, checked, edited, blocked, and printed with exactly the link the app opens.</summary>
public sealed class ConsoleQrCodeTests : AppAndServer
{
    [BrowserFact]
    public async Task ANewCodeIsListedAndItsPictureAndPageHoldTheAppsLink()
    {
        var account = Server.Account(SampleAccountKind.Company);
        await using var browser = await ConsoleBrowser.StartAsync();
        var page = await browser.NewPageAsync(Server.BaseUrl);
        await ConsoleSteps.SignInAsync(page, account.UserId, account.Password);
        await page.WaitForURLAsync("**/console/offers");
        await page.GetByRole(AriaRole.Link, new() { Name = "Códigos QR" }).ClickAsync();
        await page.GetByRole(AriaRole.Link, new() { Name = "Nuevo código" }).ClickAsync();

        // The form takes the identifier without its prefix: "Feria2027" is stored and shown as
        // "callToActionFeria2027".
        await page.GetByLabel("Identificador").FillAsync("Feria2027");
        await page.GetByLabel("Descargas permitidas").FillAsync("50");
        await page.GetByLabel("Correo para los avisos").FillAsync("feria@audiovisualesnorte.example");
        // Unordered, repeated and unevenly spaced on purpose: "25, 10,10" must come back on the
        // card as "10, 25", sorted and without the duplicate.
        await page.GetByLabel("Avisar al llegar a estas descargas").FillAsync("25, 10,10");
        await page.GetByLabel("Bloquear las descargas al llegar al máximo").CheckAsync();
        await page.GetByRole(AriaRole.Button, new() { Name = "Crear código" }).ClickAsync();

        await Expect(page.Locator(".alert.info")).ToHaveTextAsync("Se ha guardado el código callToActionFeria2027.");
        var card = page.Locator("article.qr-card", new() { HasText = "callToActionFeria2027" });
        await Expect(card).ToContainTextAsync("0 de 50 descargas");
        await Expect(card).ToContainTextAsync("10, 25");
        await Expect(card).ToContainTextAsync("Se bloquea");

        var png = await ConsoleSteps.DownloadAsync(page, card.GetByRole(AriaRole.Link, new() { Name = "PNG" }));
        Assert.Equal("com.tavix.catalogo://callToActionFeria2027", ConsoleSteps.DecodeQr(png));
        // Fetched as a request with the page's cookies instead of a click, because the test also
        // needs the content-type header.
        var pdf = await page.APIRequest.GetAsync("/console/qr/callToActionFeria2027/pdf");
        Assert.Equal("application/pdf", pdf.Headers["content-type"]);
        var printable = await pdf.BodyAsync();
        // The readable text and the symbol are checked separately, since the PDF could print the
        // right name beside a wrong code. The symbol is read from a rendered picture of the page.
        Assert.Contains("callToActionFeria2027", ConsoleSteps.PdfText(printable));
        Assert.Equal("com.tavix.catalogo://callToActionFeria2027", await ConsoleSteps.DecodeQrInPdfAsync(printable));
    }

    [BrowserFact]
    public async Task EditingKeepsTheCountersAndBadValuesOrATakenIdAreRefusedWithTheirReason()
    {
        var account = Server.Account(SampleAccountKind.Company);
        await using var browser = await ConsoleBrowser.StartAsync();
        // A phone-sized touch window, so the forms and cards are also worked in the narrow layout.
        var page = await browser.NewPageAsync(Server.BaseUrl, 390, 844, phone: true);
        await ConsoleSteps.SignInAsync(page, account.UserId, account.Password);
        await page.WaitForURLAsync("**/console/offers");

        await page.GotoAsync("/console/qr/new");
        // With its prefix this becomes "callToActionNorteFeria", which is already taken. The form
        // holds two mistakes, but the first answer must list only the bad number.
        await page.GetByLabel("Identificador").FillAsync("NorteFeria");
        await page.GetByLabel("Descargas permitidas").FillAsync("5");
        await page.GetByLabel("Correo para los avisos").FillAsync("feria@audiovisualesnorte.example");
        await page.GetByLabel("Avisar al llegar a estas descargas").FillAsync("cinco");
        await page.GetByRole(AriaRole.Button, new() { Name = "Crear código" }).ClickAsync();
        await Expect(page.Locator(".field-error")).ToHaveTextAsync(["Escriba números enteros positivos separados por comas, por ejemplo 10,50,100."]);
        // Only the refused field is typed again; the other values must have survived the refusal
        // for the taken identifier to be the one remaining error.
        await page.GetByLabel("Avisar al llegar a estas descargas").FillAsync("5");
        await page.GetByRole(AriaRole.Button, new() { Name = "Crear código" }).ClickAsync();
        await Expect(page.Locator(".field-error")).ToHaveTextAsync(["Ya existe un código con ese identificador."]);

        // The seeded code has 2 of 3 downloads used and blocks at its maximum.
        await page.GotoAsync("/console/qr/callToActionNorteFeria/edit");
        await Expect(page.Locator(".page-head .muted")).ToHaveTextAsync("2 de 3 descargas usadas · 0 excedidas");
        await page.GetByLabel("Descargas permitidas").FillAsync("10");
        await page.GetByLabel("Bloquear las descargas al llegar al máximo").UncheckAsync();
        await page.GetByRole(AriaRole.Button, new() { Name = "Guardar cambios" }).ClickAsync();
        var card = page.Locator("article.qr-card", new() { HasText = "callToActionNorteFeria" });
        // The limit rises from 3 to 10 while the 2 downloads already used stay counted.
        await Expect(card).ToContainTextAsync("2 de 10 descargas");
        await Expect(card).ToContainTextAsync("Sigue abierto");

        // The card's button changes the blocking rule without opening the form, and its label then
        // offers the opposite action.
        await card.GetByRole(AriaRole.Button, new() { Name = "Bloquear al máximo" }).ClickAsync();
        await Expect(card).ToContainTextAsync("Se bloquea");
        await Expect(card.GetByRole(AriaRole.Button, new() { Name = "No bloquear" })).ToBeVisibleAsync();
    }
}
