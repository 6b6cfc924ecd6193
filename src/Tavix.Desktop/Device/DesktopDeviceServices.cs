using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;

namespace Tavix.Desktop.Device;

/// <summary>Device services of a Linux desktop: machine id, DMI model, xdg-open, the Pictures folder.</summary>
internal sealed class DesktopDeviceServices : IDeviceServices
{
    private const string AppId = "com.tavix.desktop";
    private readonly Lazy<string> uniqueIdentifier = new(ComputeUniqueIdentifier);
    private readonly Lazy<string> model = new(ReadModel);

    /// <summary>Folder that stands for the gallery; the user's Pictures folder unless set.</summary>
    public string PicturesFolder { get; init; } = DefaultPicturesFolder();

    /// <inheritdoc />
    public string UniqueIdentifier => uniqueIdentifier.Value;

    /// <inheritdoc />
    public string Model => model.Value;

    /// <inheritdoc />
    public bool OpenUrl(string url)
    {
        // Only web addresses: anything else handed to the opener could start a program.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refused to open a non-web address: {url}");
            return false;
        }

        return StartOpener(uri.AbsoluteUri);
    }

    /// <inheritdoc />
    public bool ShareFile(string path) => File.Exists(path) && StartOpener(Path.GetFullPath(path));

    /// <inheritdoc />
    public string SaveToGallery(ReadOnlySpan<byte> picture, string fileName, string album)
    {
        var safeAlbum = Path.GetFileName(album);
        var safeName = Path.GetFileName(fileName);
        if (string.IsNullOrWhiteSpace(safeAlbum) || string.IsNullOrWhiteSpace(safeName))
        {
            throw new ArgumentException("Album and file name must be plain names.");
        }

        var path = Path.Combine(PicturesFolder, safeAlbum, safeName);
        AtomicFile.WriteAllBytes(path, picture);
        return path;
    }

    private static bool StartOpener(string argument)
    {
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            psi.ArgumentList.Add(argument);
            using var p = Process.Start(psi);
            return p is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"No system opener available: {ex.Message}");
            return false;
        }
    }

    private static string ComputeUniqueIdentifier()
    {
        var machine = ReadFirst("/etc/machine-id", "/var/lib/dbus/machine-id") ?? Environment.MachineName;
        // Hashed with the app id so the raw machine id never leaves the device.
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(machine.Trim() + ":" + AppId));
        return Convert.ToHexStringLower(hash.AsSpan(0, 16));
    }

    private static string ReadModel()
    {
        var name = ReadFirst("/sys/class/dmi/id/product_name")?.Trim();
        return string.IsNullOrEmpty(name) ? "Desktop" : name;
    }

    private static string? ReadFirst(params string[] paths)
    {
        foreach (var p in paths)
        {
            try
            {
                if (File.Exists(p))
                {
                    return File.ReadAllText(p);
                }
            }
            catch (Exception ex) when (FileFailure.Is(ex))
            {
            }
        }

        return null;
    }

    private static string DefaultPicturesFolder()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return string.IsNullOrEmpty(pictures)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures")
            : pictures;
    }
}
