/*
 * Checks that constructing a flavour class sets up the shared Config.Instance and the static
 * colours from the configured backend hosts. The settings have to be registered as a service
 * first, since the constructor reads them, so the test class does this before each test. The
 * object constructed is only a means to that end and is not filled.
 */
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.Tests.core;

public sealed class ConfigTests : IDisposable
{
    private readonly ManualWorld loop = new();

    public ConfigTests() => loop.World.Services.Add(new AppSettings
    {
        TavixBackend = "https://api.tavix.test",
        KestruneBackend = "http://10.1.2.3:8080/", // a trailing "/" in the setting must not double the path's
    });

    public void Dispose() => loop.Dispose();

    [Fact]
    public void MainClientBasesStartFromItsConfiguredHost()
    {
        // The result is discarded because only the effect on Config.Instance matters.
        _ = new ConfigTavix();
        var c = Config.Instance;
        Assert.Equal(Config.clientes.tavix, c.currentClient);
        Assert.Equal("https://api.tavix.test/apitavix/restapi/v1/", c.rutaAPI);
        Assert.Equal("https://api.tavix.test/apitavix/restapi/v1/getresources?resourceid=tavix/resources/", c.rutaFicheros);
        // The sign-in base branches off before "v1/", so it cannot be derived by appending to
        // rutaAPI.
        Assert.Equal("https://api.tavix.test/apitavix/restapi/oauth", c.OAUTH_HOST);
        Assert.Equal(Color.FromBytes(1, 175, 228), ColorTavixComponent.initialColor);
        Assert.Equal(Color.FromBytes(1, 175, 228), ColorTavixComponent.secondColor);
    }

    [Fact]
    public void SecondClientBasesStartFromItsConfiguredHost()
    {
        _ = new ConfigVarnelo();
        var c = Config.Instance;
        // Pins the number behind the enum member, so reordering clientes fails here.
        Assert.Equal(1, (int)c.currentClient);
        Assert.Equal("http://10.1.2.3:8080/tavix2021/apitavix/restapi/v1/", c.rutaAPI);
        Assert.EndsWith("/v1/getresources?resourceid=tavixlum/resources/", c.rutaFicheros);
        // The base for resource files extends the API base, so both must come from the same host
        // and path.
        Assert.StartsWith(c.rutaAPI, c.rutaFicheros);
        Assert.Equal("http://10.1.2.3:8080/tavix2021/apitavix/restapi/oauth", c.OAUTH_HOST);
        Assert.Equal((new Color(0, 1, 1, 1), new Color(1, 0, 0, 1)), (ColorTavixComponent.initialColor, ColorTavixComponent.secondColor));
    }

    [Fact]
    public void ConstructingAFlavourFillsTheSharedInstanceNotItself()
    {
        var carrier = new ConfigTavix();
        Assert.NotSame(Config.Instance, carrier);
        Assert.Equal("", carrier.rutaAPI);
        Assert.NotEqual("", Config.Instance.rutaAPI);
    }

    [Theory]
    [InlineData("")]
    [InlineData("api.tavix.test")]
    [InlineData("ftp://api.tavix.test")]
    public void AMissingOrUnusableHostSettingIsReported(string host)
    {
        AppSettings.Current.TavixBackend = host;
        // Capturing must start before the constructor runs, because the error is logged during
        // construction.
        using var log = new LogCapture();
        _ = new ConfigTavix();
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("backend address", StringComparison.Ordinal));
    }
}
