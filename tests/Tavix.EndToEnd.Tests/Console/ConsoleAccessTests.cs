/*
 * Signs in, chooses a company and signs out in a real browser, and checks what each step leaves
 * reachable. Each test starts its own browser, opens a page without cookies and signs in through
 * ConsoleSteps. What a person sees is read with Playwright expectations, which retry until the
 * page catches up. The session itself is probed with ConsoleSteps.StatusAsync, which sends the
 * page's cookies and follows no redirect, so a 302 means the address was not served to that
 * session.
 */
using Microsoft.Playwright;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Server.Secrets;
using static Microsoft.Playwright.Assertions;

namespace Tavix.EndToEnd.Tests.Console;

/// <summary>Signing in to the console: the company's own credentials, master accounts, sign-out, antiforgery and lock-out.</summary>
public sealed class ConsoleAccessTests : AppAndServer
{
    [BrowserFact]
    public async Task FiveWrongPasswordsLockTheAccountEvenForTheRightPassword()
    {
        var account = Server.Account(SampleAccountKind.Department);
        await using var browser = await ConsoleBrowser.StartAsync();
        var page = await browser.NewPageAsync(Server.BaseUrl);
        // SignInAsync loads the sign-in page afresh each time, so an alert left by the previous
        // attempt cannot satisfy the check. Attempts 1 to 4 get the general message and the fifth
        // is the one that locks.
        for (var attempt = 1; attempt <= 4; attempt++)
        {
            await ConsoleSteps.SignInAsync(page, account.UserId, "mal-" + attempt);
            await Expect(page.Locator(".alert.error")).ToHaveTextAsync("Usuario o contraseña incorrectos.");
        }

        await ConsoleSteps.SignInAsync(page, account.UserId, "mal-5");
        await Expect(page.Locator(".alert.error")).ToContainTextAsync("La cuenta queda bloqueada durante 15 minutos");

        await ConsoleSteps.SignInAsync(page, account.UserId, account.Password);
        await Expect(page.Locator(".alert.error")).ToContainTextAsync("bloqueada");
        // The 302 shows that the correct password opened no session behind the lock message.
        Assert.Equal(302, await ConsoleSteps.StatusAsync(page, "/console/offers"));
    }

    [BrowserFact]
    public async Task AFormPostedWithoutItsAntiforgeryTokenIsRefused()
    {
        var account = Server.Account(SampleAccountKind.Company);
        await using var browser = await ConsoleBrowser.StartAsync();
        var page = await browser.NewPageAsync(Server.BaseUrl);
        await ConsoleSteps.SignInAsync(page, account.UserId, account.Password);
        await page.WaitForURLAsync("**/console/offers");

        // These requests share the page's cookies, so they carry a signed-in session and lack only
        // the token.
        var form = page.APIRequest.CreateFormData();
        form.Set("Name", "SinToken");
        form.Set("MaxDownloads", "10");
        form.Set("Mail", "tienda@audiovisualesnorte.example");
        var create = await page.APIRequest.PostAsync("/console/qr/new", new() { Form = form, MaxRedirects = 0 });
        Assert.Equal(400, create.Status);
        var signOut = await page.APIRequest.PostAsync("/console/signout", new() { MaxRedirects = 0 });
        Assert.Equal(400, signOut.Status);
        // The credentials are correct, so the 400 cannot come from a wrong password.
        var signIn = page.APIRequest.CreateFormData();
        signIn.Set("user", account.UserId);
        signIn.Set("password", account.Password);
        Assert.Equal(400, (await page.APIRequest.PostAsync("/console/signin", new() { Form = signIn, MaxRedirects = 0 })).Status);

        // The list opens only if the refused sign-out left the session alive, and its exact two
        // entries show that "SinToken" was not stored.
        await page.GotoAsync("/console/qr");
        await Expect(page.Locator(".qr-id")).ToHaveTextAsync(["callToActionNorteFeria", "callToActionNorteTienda"]);
    }

    [BrowserFact]
    public async Task AMasterAccountChoosesTheCompanyAndSigningOutEndsTheSession()
    {
        await using var browser = await ConsoleBrowser.StartAsync();
        var page = await browser.NewPageAsync(Server.BaseUrl);
        await ConsoleSteps.SignInAsync(page, "quenvixmaster", Server.Secrets.MasterPassword);
        await page.WaitForURLAsync("**/console/companies");
        await Expect(page.Locator(".company-name")).ToHaveTextAsync(["Audiovisuales Norte", "Tavix Demo"]);
        // Until a master account has chosen a company, the company's pages redirect.
        Assert.Equal(302, await ConsoleSteps.StatusAsync(page, "/console/qr"));

        await page.Locator("form.company-card", new() { HasText = "Audiovisuales Norte" }).GetByRole(AriaRole.Button, new() { Name = "Abrir" }).ClickAsync();
        await Expect(page.Locator(".brand-name")).ToHaveTextAsync("Audiovisuales Norte");
        await page.GetByRole(AriaRole.Link, new() { Name = "Cambiar de empresa" }).ClickAsync();
        await page.Locator("form.company-card", new() { HasText = "Tavix Demo" }).GetByRole(AriaRole.Button, new() { Name = "Abrir" }).ClickAsync();
        await Expect(page.Locator(".brand-name")).ToHaveTextAsync("Tavix Demo");
        await Expect(page.Locator("table.offers tbody tr")).ToHaveCountAsync(3);

        await page.GetByRole(AriaRole.Button, new() { Name = "Salir" }).ClickAsync();
        await Expect(page.Locator(".alert.info")).ToHaveTextAsync("Ha cerrado la sesión.");
        Assert.Equal(302, await ConsoleSteps.StatusAsync(page, "/console/offers"));
    }
}
