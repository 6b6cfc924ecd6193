using Microsoft.Playwright;

namespace Tavix.EndToEnd.Tests.Console;

/// <summary>Headless Chromium from Debian's package, driven by Playwright; closed through its own handle.</summary>
internal sealed class ConsoleBrowser : IAsyncDisposable
{
    /// <summary>Where Debian installs Chromium; Playwright never downloads a browser of its own here.</summary>
    public const string ExecutablePath = "/usr/bin/chromium";

    private readonly IPlaywright playwright;

    private ConsoleBrowser(IPlaywright playwright, IBrowser browser)
    {
        this.playwright = playwright;
        Browser = browser;
    }

    /// <summary>The browser.</summary>
    public IBrowser Browser { get; }

    /// <summary>Starts the browser.</summary>
    public static async Task<ConsoleBrowser> StartAsync()
    {
        var playwright = await Playwright.CreateAsync();
        try
        {
            var browser = await playwright.Chromium.LaunchAsync(new BrowserTypeLaunchOptions
            {
                ExecutablePath = ExecutablePath,
                Headless = true,
                // Root in a container has no user namespace for Chromium's sandbox; /dev/shm may be tiny.
                Args = ["--no-sandbox", "--disable-dev-shm-usage", "--disable-gpu"],
            });
            return new ConsoleBrowser(playwright, browser);
        }
        catch
        {
            playwright.Dispose();
            throw;
        }
    }

    /// <summary>A fresh browser profile (no cookies) with a window of the given size, its base address the server's.</summary>
    public async Task<IPage> NewPageAsync(string baseUrl, int width = 1280, int height = 900, bool phone = false)
    {
        var context = await Browser.NewContextAsync(new BrowserNewContextOptions
        {
            BaseURL = baseUrl,
            ViewportSize = new ViewportSize { Width = width, Height = height },
            DeviceScaleFactor = phone ? 2 : 1,
            IsMobile = phone,
            HasTouch = phone,
            AcceptDownloads = true,
            Locale = "es-ES",
        });
        // Generous waits: the shared machine may be busy, and a waiting step ends as soon as the page is there.
        context.SetDefaultTimeout(60_000);
        Assertions.SetDefaultExpectTimeout(30_000);
        return await context.NewPageAsync();
    }

    /// <inheritdoc />
    public async ValueTask DisposeAsync()
    {
        await Browser.CloseAsync();
        playwright.Dispose();
    }
}
