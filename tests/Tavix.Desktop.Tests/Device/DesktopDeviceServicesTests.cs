using Tavix.Desktop.Device;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;

namespace Tavix.Desktop.Tests.Device;

public sealed class DesktopDeviceServicesTests : IDisposable
{
    private readonly string pictures = Directory.CreateTempSubdirectory("pictures").FullName;

    public void Dispose() => Directory.Delete(pictures, true);

    [Fact]
    public void IdentifierIsStableAndDoesNotExposeTheMachineId()
    {
        var a = new DesktopDeviceServices().UniqueIdentifier;
        Assert.Equal(a, new DesktopDeviceServices().UniqueIdentifier);
        Assert.Matches("^[0-9a-f]{32}$", a);
        if (File.Exists("/etc/machine-id"))
        {
            Assert.DoesNotContain(a, File.ReadAllText("/etc/machine-id"));
        }
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("not a url")]
    public void OnlyWebAddressesAreOpened(string url) => Assert.False(new DesktopDeviceServices().OpenUrl(url));

    [Fact]
    public void GallerySaveStaysInsideTheAlbum()
    {
        var device = new DesktopDeviceServices { PicturesFolder = pictures };
        var path = device.SaveToGallery([1, 2, 3], "../../escape.png", "../Tavix");
        Assert.Equal(Path.Combine(pictures, "Tavix", "escape.png"), path);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }

    [Fact]
    public void TheDesktopGrantsPermissionsAndLogsIt()
    {
        var lines = new List<string>();
        var wasEnabled = Log.Enabled;
        Log.Enabled = true;
        using (Log.AddSink((_, line) => lines.Add(line)))
        {
            Assert.Equal(PermissionState.Granted, new DesktopPermissions().Request("android.permission.CAMERA"));
        }

        Log.Enabled = wasEnabled;
        Assert.Contains(lines, l => l.Contains("android.permission.CAMERA", StringComparison.Ordinal));
    }
}
