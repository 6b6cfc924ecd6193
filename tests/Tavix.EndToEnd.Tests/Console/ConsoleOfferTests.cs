/*
 * Follows offers from storage to the console's list, detail page, PDF and printable version, and
 * checks who may open them. The first test sends an offer with the headless app and reads it back
 * as the company; the others use offers the server already holds for the demo company, reached
 * through the master account. Pages are read with retrying expectations, PDFs through
 * ConsoleSteps.DownloadAsync and PdfText, and access by address through the bare status code.
 */
using Microsoft.Playwright;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Server.Secrets;
using static Microsoft.Playwright.Assertions;

namespace Tavix.EndToEnd.Tests.Console;

/// <summary>Offers in the company console, in a real browser against the real server: sent by the app, read, printed and downloaded.</summary>
public sealed class ConsoleOfferTests : AppAndServer
{
    private const string Norte = "audiovisuales_norte";

    [BrowserFact]
    public async Task AnOfferSentByTheAppShowsItsRoomsAndScreenshotsAndItsPdfNamesTheClientAndProducts()
    {
        var account = Server.Account(SampleAccountKind.Company);
        // The block disposes the app before the browser starts, so everything checked afterwards
        // comes from what the server received and kept.
        using (var app = StartedOnTheDemo())
        {
            SignInAndLoad(app, account.UserId, account.Password);
            AppOfferUpload.Send(app, Norte, account.UserId);
        }

        await using var browser = await ConsoleBrowser.StartAsync();
        var page = await browser.NewPageAsync(Server.BaseUrl);
        await ConsoleSteps.SignInAsync(page, account.UserId, account.Password);
        await page.WaitForURLAsync("**/console/offers");
        // The row is picked by client name, so the test does not depend on where the new offer
        // lands in the list.
        var row = page.Locator("table.offers tbody tr", new() { HasText = AppOfferUpload.ClientName });
        await Expect(row).ToContainTextAsync(account.UserId);
        await Expect(row.Locator("td[data-label=Salas]")).ToHaveTextAsync("2");
        await Expect(row.Locator("td[data-label=Productos]")).ToHaveTextAsync("3");

        await row.GetByRole(AriaRole.Link, new() { Name = AppOfferUpload.ClientName }).ClickAsync();
        await Expect(page.Locator("h1")).ToHaveTextAsync("Oferta de " + AppOfferUpload.ClientName);
        var first = page.Locator("#sala-1");
        var screen = first.Locator("tbody tr", new() { HasText = AppOfferUpload.ScreenName });
        await Expect(screen).ToContainTextAsync("Soporte " + AppOfferUpload.MountName);
        await Expect(screen).ToContainTextAsync("1450 mm");
        await Expect(first.Locator("tbody tr")).ToHaveCountAsync(1);
        await Expect(first.Locator(".answers li", new() { HasText = "¿La pared es de carga?" })).ToContainTextAsync("Sí");
        await Expect(page.Locator("#sala-2 tbody tr", new() { HasText = AppOfferUpload.WallName })).ToContainTextAsync("4 × 3 módulos");
        await Expect(page.Locator("#sala-2")).ToContainTextAsync("2000 × 1500 mm");
        // Room anchors count from 1 and Notes from 0, so i = 0 pairs "#sala-1" with Notes[0] and i
        // = 1 pairs "#sala-2" with Notes[1].
        for (var i = 0; i < 2; i++)
        {
            var shot = page.Locator($"#sala-{i + 1} figure.shot");
            await Expect(shot.Locator("figcaption")).ToContainTextAsync(AppOfferUpload.Notes[i]);
            var image = shot.Locator("img");
            // A lazily loaded picture is fetched only once it nears the window, so without
            // scrolling it might never complete.
            await image.ScrollIntoViewIfNeededAsync();
            await Expect(image).ToHaveJSPropertyAsync("complete", true);
            // A broken picture also reports itself complete, but with a natural width of 0; the
            // 640 pixels prove that the image was really decoded.
            Assert.Equal(640, await image.EvaluateAsync<int>("i => i.naturalWidth"));
        }

        // PdfText removes all white space, so each expected text must go through Compact before
        // the comparison; "Sala 2" is looked for as "Sala2".
        var text = ConsoleSteps.PdfText(await ConsoleSteps.DownloadAsync(page, page.GetByRole(AriaRole.Link, new() { Name = "Descargar PDF" })));
        foreach (var expected in new[] { AppOfferUpload.ClientName, AppOfferUpload.ScreenName, AppOfferUpload.MountName, AppOfferUpload.WallName, AppOfferUpload.Notes[0], "Sala2" })
        {
            Assert.Contains(ConsoleSteps.Compact(expected), text);
        }

        // The printable version must drop the navigation bar but keep both screenshots.
        await page.GetByRole(AriaRole.Link, new() { Name = "Versión imprimible" }).ClickAsync();
        await Expect(page.Locator(".doc-title")).ToHaveTextAsync("Oferta para " + AppOfferUpload.ClientName);
        await Expect(page.Locator("nav.nav")).ToHaveCountAsync(0);
        await Expect(page.Locator("figure.shot img")).ToHaveCountAsync(2);
    }

    [BrowserFact]
    public async Task TheListFindsOffersByClientAndVisitDatesNewestFirst()
    {
        await using var browser = await ConsoleBrowser.StartAsync();
        var page = await browser.NewPageAsync(Server.BaseUrl);
        await ConsoleSteps.SignInAsMasterAsync(page, Server.Secrets.MasterPassword, "Tavix Demo");

        var clients = page.Locator("table.offers tbody td[data-label=Cliente] a");
        // An expectation given an array checks the number of entries and their order as well as
        // their text, which is what proves the sorting here.
        await Expect(clients).ToHaveTextAsync(["Clínica Dental Sonrisa", "Hotel Mirador", "Academia Nova"]);

        // Lower-case "mirador" has to find "Hotel Mirador", so the search must ignore case and
        // accept part of a name.
        await page.GetByLabel("Cliente").FillAsync("mirador");
        await page.GetByRole(AriaRole.Button, new() { Name = "Buscar" }).ClickAsync();
        await Expect(clients).ToHaveTextAsync(["Hotel Mirador"]);

        // The range runs from five days ago to today: on 10 March it asks for from=03-05 and
        // to=03-10. The third offer of the full list must fall outside it.
        var today = DateTime.Now.Date;
        await page.GotoAsync($"/console/offers?from={today.AddDays(-5):yyyy-MM-dd}&to={today:yyyy-MM-dd}");
        await Expect(clients).ToHaveTextAsync(["Clínica Dental Sonrisa", "Hotel Mirador"]);

        // "%25" reaches the server as a plain percent sign, which no client name contains. Were it
        // taken as a pattern wildcard, it would match every client instead of none.
        await page.GotoAsync("/console/offers?client=%25");
        await Expect(page.Locator(".card.empty")).ToContainTextAsync("Ninguna oferta coincide");
    }

    [BrowserFact]
    public async Task AnOfferWhoseStoredBodyIsDamagedStillShowsItsClientAndScreenshotsAndSaysSo()
    {
        await using var browser = await ConsoleBrowser.StartAsync();
        var page = await browser.NewPageAsync(Server.BaseUrl);
        await ConsoleSteps.SignInAsMasterAsync(page, Server.Secrets.MasterPassword, "Tavix Demo");
        var link = page.Locator("table.offers a.row-link", new() { HasText = "Clínica Dental Sonrisa" });
        // The address is read before the damage is done because its last segment names the offer's
        // folder: a link ending in "/abc" leads to offers/abc/body.json.
        var offer = (await link.GetAttributeAsync("href"))!;
        // The text breaks off inside a literal, so it cannot be parsed as JSON. It is written
        // before the link is clicked, so the detail page meets the damaged body.
        await File.WriteAllTextAsync(Path.Combine(Server.DataFolder, "offers", offer.Split('/')[^1], "body.json"), "{\"roomsproducts\": [tru");

        await link.ClickAsync();

        await Expect(page.Locator(".alert.warn")).ToContainTextAsync("no se puede leer");
        // The name and the three pictures must still appear, so the page cannot depend on
        // body.json for them.
        await Expect(page.Locator(".client-name")).ToHaveTextAsync("Clínica Dental Sonrisa");
        await Expect(page.Locator("figure.shot")).ToHaveCountAsync(3);
        var text = ConsoleSteps.PdfText(await ConsoleSteps.DownloadAsync(page, page.GetByRole(AriaRole.Link, new() { Name = "Descargar PDF" })));
        Assert.Contains(ConsoleSteps.Compact("no se puede leer"), text);
    }

    [BrowserFact]
    public async Task ACompanyCannotOpenAnotherCompanysOfferScreenshotsOrCodesByAddress()
    {
        await using var browser = await ConsoleBrowser.StartAsync();
        // Each page from NewPageAsync has its own cookies, so the master, company and anonymous
        // sessions exist side by side in one browser.
        var master = await browser.NewPageAsync(Server.BaseUrl);
        await ConsoleSteps.SignInAsMasterAsync(master, Server.Secrets.MasterPassword, "Tavix Demo");
        var offer = await master.Locator("table.offers a.row-link").First.GetAttributeAsync("href");
        Assert.NotNull(offer);
        // This 200 proves that the address is valid and the picture exists, so the 404 the other
        // company gets later is about ownership and not a mistyped path.
        Assert.Equal(200, await ConsoleSteps.StatusAsync(master, offer + "/photos/0/0"));

        var account = Server.Account(SampleAccountKind.Company);
        var norte = await browser.NewPageAsync(Server.BaseUrl);
        await ConsoleSteps.SignInAsync(norte, account.UserId, account.Password);
        await norte.WaitForURLAsync("**/console/offers");
        var response = await norte.GotoAsync(offer!);
        Assert.Equal(404, response!.Status);
        foreach (var path in new[] { offer + "/pdf", offer + "/photos/0/0", offer + "/print" })
        {
            Assert.Equal(404, await ConsoleSteps.StatusAsync(norte, path));
        }

        // And the other way round: the demo company does not reach the codes of Audiovisuales Norte.
        Assert.Equal(200, await ConsoleSteps.StatusAsync(norte, "/console/qr/callToActionNorteFeria/png"));
        // The master session still has the demo company open, so even a master account reaches
        // only the chosen company's codes.
        foreach (var path in new[] { "/console/qr/callToActionNorteFeria/png", "/console/qr/callToActionNorteFeria/pdf", "/console/qr/callToActionNorteFeria/edit" })
        {
            Assert.Equal(404, await ConsoleSteps.StatusAsync(master, path));
        }

        // Without a session the answer is a redirect, whereas a signed-in stranger gets 404.
        var anonymous = await browser.NewPageAsync(Server.BaseUrl);
        Assert.Equal(302, await ConsoleSteps.StatusAsync(anonymous, offer + "/pdf"));
    }
}
