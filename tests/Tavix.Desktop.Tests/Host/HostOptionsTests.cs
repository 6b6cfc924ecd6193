/*
 * Pins how HostOptions.Parse turns command-line arguments into options, without opening a window.
 * Parse returns the options and passes an error text through its out parameter. Accepted command
 * lines give options and a null error, while rejected ones give null and an error that contains
 * the name of the offending option.
 */
using Tavix.Desktop.Host;

namespace Tavix.Desktop.Tests.Host;

public sealed class HostOptionsTests
{
    [Fact]
    public void NoArgumentsGiveThePortraitPhoneWindow()
    {
        var options = HostOptions.Parse([], out var error)!;

        Assert.Null(error);
        Assert.Equal((540, 1170), (options.Width, options.Height));
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.DataDirectory);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var options = HostOptions.Parse(
            ["--data-dir", "/tmp/d", "--width", "600", "--height", "1300", "--screenshot", "a.png", "--script", "demo.txt", "--frames", "9", "--showcase", "ui", "--room", "showroom", "--backend", "http://127.0.0.1:5000/", "--stats", "--startup-report", "--tutorial"],
            out _)!;

        // Compares whole objects by value, so a property that Parse mixes up with another fails
        // here as well as one it leaves unread.
        Assert.Equal(new HostOptions
        {
            DataDirectory = "/tmp/d",
            Width = 600,
            Height = 1300,
            ScreenshotPath = "a.png",
            ScriptPath = "demo.txt",
            Frames = 9,
            Showcase = "ui",
            Room = "showroom",
            BackendUrl = "http://127.0.0.1:5000/",
            Stats = true,
            StartupReport = true,
            Tutorial = true,
        }, options);
    }

    /// <summary>
    /// The last column has three states: true for install, false for uninstall and null when
    /// neither flag is given. A link may come bare, as in the first row, or after --link, and both
    /// end up in the same property. The null error matters too, since it shows that a bare link is
    /// not taken for an unknown option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "com.tavix.catalogo://callToActionX" }, "com.tavix.catalogo://callToActionX", null, null)] // as the desktop's opener passes it
    [InlineData(new[] { "--data-dir", "/tmp/d", "--link", "com.tavix.catalogo://quenvixmaster@n" }, "com.tavix.catalogo://quenvixmaster@n", null, null)]
    [InlineData(new[] { "--qr-image", "codigo.jpg" }, null, "codigo.jpg", null)]
    [InlineData(new[] { "--install-desktop-entry", "--data-dir", "/tmp/d" }, null, null, true)]
    [InlineData(new[] { "--uninstall-desktop-entry" }, null, null, false)]
    public void LinksPicturesAndTheDesktopEntryAreRead(string[] args, string? link, string? image, bool? entry)
    {
        var options = HostOptions.Parse(args, out var error)!;

        Assert.Null(error);
        Assert.Equal((link, image, entry), (options.Link, options.QrImage, options.DesktopEntry));
    }

    /// <summary>
    /// The last column is the text the error must contain. A value can fail by its range (0, -3),
    /// by its form ("tall") or by not being among the accepted names ("shop").
    /// </summary>
    [Theory]
    [InlineData("--width", "0", "--width")] // not a size
    [InlineData("--height", "tall", "--height")]
    [InlineData("--frames", "-3", "--frames")]
    [InlineData("--showcase", "shop", "--showcase")] // not a showcase
    [InlineData("--room", "../../etc/passwd", "--room")] // a path, not a room name
    [InlineData("--room", "", "--room")]
    [InlineData("--colour", "red", "--colour")] // unknown
    [InlineData("--screenshot", null, "--screenshot")] // value missing
    public void BadOptionsAreNamed(string name, string? value, string named)
    {
        // A null value means that no argument follows: "--screenshot" with null becomes a
        // one-element array, so the option stands last with nothing to read after it.
        string[] args = value is null ? [name] : [name, value];

        Assert.Null(HostOptions.Parse(args, out var error));
        Assert.Contains(named, error);
    }
}
