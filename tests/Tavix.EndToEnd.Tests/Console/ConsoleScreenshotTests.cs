/*
 * Walks through the console once per device, takes pictures of each page visited and fails if
 * anything went wrong while loading. Event handlers on the page gather problems in a list during
 * the whole walk, and a single assertion at the end reports them together. Shot waits for a page
 * to settle before taking its two pictures, so late requests also reach the list before the walk
 * moves on.
 */
using Microsoft.Playwright;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Server.Secrets;

namespace Tavix.EndToEnd.Tests.Console;

/// <summary>
/// Every console page on a laptop and on a phone, loaded without a failed request or a script error; the pictures are
/// kept in "console-screenshots" beside the tests for a person to look at.
/// </summary>
public sealed class ConsoleScreenshotTests : AppAndServer
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "console-screenshots");

    [BrowserFact]
    public async Task EveryPageLoadsCompletelyOnALaptopAndAPhone()
    {
        Directory.CreateDirectory(Folder);
        await using var browser = await ConsoleBrowser.StartAsync();
        foreach (var (device, width, height, phone) in new[] { ("laptop", 1280, 860, false), ("phone", 390, 844, true) })
        {
            // Each device gets a page with its own cookies, so the walk starts signed out both
            // times.
            var page = await browser.NewPageAsync(Server.BaseUrl, width, height, phone);
            var failures = new List<string>();
            // The handlers must be attached before the first navigation, or problems on the
            // sign-in page would be missed. They only record, so one bad request does not hide
            // later ones.
            page.Response += (_, r) =>
            {
                if (r.Status >= 400 && !r.Url.EndsWith("/console/signin", StringComparison.Ordinal))
                {
                    failures.Add($"{r.Status} {r.Url}");
                }
            };
            // A request that breaks off without an answer raises no Response event, so it needs
            // its own handler.
            page.RequestFailed += (_, r) => failures.Add($"failed {r.Url}");
            page.Console += (_, m) =>
            {
                if (m.Type == "error")
                {
                    failures.Add("console: " + m.Text);
                }
            };

            await page.GotoAsync("/console/signin");
            await Shot(page, device, "signin");
            await ConsoleSteps.SignInAsync(page, "quenvixmaster", Server.Secrets.MasterPassword);
            await page.WaitForURLAsync("**/console/companies");
            await Shot(page, device, "companies");
            await page.Locator("form.company-card", new() { HasText = "Tavix Demo" }).GetByRole(AriaRole.Button, new() { Name = "Abrir" }).ClickAsync();
            await page.WaitForURLAsync("**/console/offers");
            await Shot(page, device, "offers");
            await page.GetByRole(AriaRole.Link, new() { Name = "Clínica Dental Sonrisa" }).ClickAsync();
            await Shot(page, device, "offer");
            await page.GetByRole(AriaRole.Link, new() { Name = "Versión imprimible" }).ClickAsync();
            await Shot(page, device, "offer-print");
            await page.GotoAsync("/console/catalogue");
            await Shot(page, device, "catalogue");
            // The QR pages are visited as the other company, whose code is edited below, so the
            // choice has to change first.
            await page.GotoAsync("/console/companies");
            await page.Locator("form.company-card", new() { HasText = "Audiovisuales Norte" }).GetByRole(AriaRole.Button, new() { Name = "Abrir" }).ClickAsync();
            await page.GotoAsync("/console/qr");
            await Shot(page, device, "qr");
            await page.GotoAsync("/console/qr/callToActionNorteFeria/edit");
            await Shot(page, device, "qr-edit");
            Assert.True(failures.Count == 0, string.Join("\n", failures));
        }
    }

    /// <summary>
    /// Waits in order for the network to fall quiet and for the pictures to finish. A picture that
    /// fails to load also ends the wait, so it cannot hang the test; the handlers record the
    /// failure instead.
    /// </summary>
    private static async Task Shot(IPage page, string device, string name)
    {
        await page.WaitForLoadStateAsync(LoadState.NetworkIdle);
        // Lazy pictures below the fold load only when scrolled to; a full-page picture should show them.
        await page.EvaluateAsync("async () => { for (const i of document.images) { i.loading = 'eager'; } await Promise.all([...document.images].map(i => i.complete ? 0 : new Promise(r => { i.onload = i.onerror = r; }))); }");
        // Two files per page: "phone-qr.png" holds its full height and "phone-qr-first-screen.png"
        // only what fits the window. Fixed names mean that each run overwrites the last.
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(Folder, $"{device}-{name}.png"), FullPage = true });
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(Folder, $"{device}-{name}-first-screen.png") });
    }
}
