/*
 * Exercises the desktop's device services against real files in temporary folders. Where a service
 * would start a desktop program, `ProgramFolders` points it to a folder the test controls, holding
 * either a small recording script or no program at all. The pictures folder serves both as the
 * source of shared files and as the gallery.
 */
using Tavix.Desktop.Device;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;

namespace Tavix.Desktop.Tests.Device;

public sealed class DesktopDeviceServicesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each starts with an empty folder and
    /// `Dispose` removes it.
    /// </summary>
    private readonly string pictures = Directory.CreateTempSubdirectory("pictures").FullName;

    public void Dispose() => Directory.Delete(pictures, true);

    [Fact]
    public void IdentifierIsStableAndDoesNotExposeTheMachineId()
    {
        var a = new DesktopDeviceServices().UniqueIdentifier;
        Assert.Equal(a, new DesktopDeviceServices().UniqueIdentifier);
        Assert.Matches("^[0-9a-f]{32}$", a);
        // A machine id is itself 32 hexadecimal digits, so the pattern above would accept it
        // unchanged; this comparison rules that out.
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

    /// <summary>
    /// Each row gives the exit status the script answers with and the outcome expected from it;
    /// `{file}` and `{folder}` are filled in once the real paths are known.
    /// </summary>
    [Theory]
    [InlineData(ShareTarget.OpenWithViewer, 0, "xdg-open", "{file}", ShareOutcomeKind.Opened)]
    [InlineData(ShareTarget.OpenFolder, 0, "xdg-open", "{folder}", ShareOutcomeKind.Opened)]
    [InlineData(ShareTarget.AttachToMail, 0, "xdg-email", "--attach {file}", ShareOutcomeKind.Opened)]
    // xdg-utils answer 3 when no viewer or mail program is installed, 4 when the action failed.
    [InlineData(ShareTarget.AttachToMail, 3, "xdg-email", "--attach {file}", ShareOutcomeKind.ProgramMissing)]
    [InlineData(ShareTarget.OpenWithViewer, 4, "xdg-open", "{file}", ShareOutcomeKind.Failed)]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void AFileGoesToTheDesktopProgramOfItsTargetAndItsAnswerIsReported(ShareTarget target, int status, string program, string arguments, ShareOutcomeKind kind)
    {
        var bin = Directory.CreateTempSubdirectory("bin").FullName;
        try
        {
            var file = Path.Combine(pictures, "foto.png");
            File.WriteAllBytes(file, [1]);
            var log = Path.Combine(bin, "args");
            var script = Path.Combine(bin, program);
            // Takes the place of the desktop program: it writes its arguments on one line and
            // exits with the row's status, so both sides of the call can be checked.
            File.WriteAllText(script, $"#!/bin/sh\necho \"$@\" > {log}\nexit {status}\n");
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var device = new DesktopDeviceServices { ProgramFolders = [bin] };

            var outcome = device.ShareFile(file, target);

            Assert.Equal(new ShareOutcome(kind, program), outcome);
            // The log can be read at once because the outcome depends on the exit status, known
            // only after the script has ended. Trimming removes the newline from `echo`.
            Assert.Equal(arguments.Replace("{file}", file).Replace("{folder}", pictures), File.ReadAllText(log).Trim());
        }
        finally
        {
            Directory.Delete(bin, true);
        }
    }

    [Fact]
    public void ADesktopWithoutTheProgramSaysSoAndAMissingFileFails()
    {
        var file = Path.Combine(pictures, "foto.png");
        File.WriteAllBytes(file, [1]);
        // This folder holds only the picture, so no program is found in it.
        var device = new DesktopDeviceServices { ProgramFolders = [pictures] };

        Assert.Equal(new ShareOutcome(ShareOutcomeKind.ProgramMissing, "xdg-email"), device.ShareFile(file, ShareTarget.AttachToMail));
        // `xdg-open` is absent here too, yet the answer is `Failed` and not `ProgramMissing`: a
        // missing file takes precedence.
        Assert.Equal(ShareOutcomeKind.Failed, device.ShareFile(Path.Combine(pictures, "none.png"), ShareTarget.OpenWithViewer).Kind);
    }

    [Fact]
    public void GallerySaveStaysInsideTheAlbum()
    {
        var device = new DesktopDeviceServices { PicturesFolder = pictures };
        // Both names try to climb out of the folder; only their last parts, `escape.png` and
        // `Tavix`, may survive.
        var path = device.SaveToGallery([1, 2, 3], "../../escape.png", "../Tavix");
        Assert.Equal(Path.Combine(pictures, "Tavix", "escape.png"), path);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }

    [Fact]
    public void TheDesktopGrantsPermissionsAndLogsIt()
    {
        var lines = new List<string>();
        // The log switch is static and outlives this test, so its former value is kept and put
        // back.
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
