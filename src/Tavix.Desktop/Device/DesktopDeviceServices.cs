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

    // xdg-utils' exit status when a tool it needs (a viewer, a mail program) is not installed.
    private const int ToolMissingStatus = 3;

    /// <summary>Seconds an opener may take before it counts as having taken the file (some stay until the viewer closes).</summary>
    private static readonly TimeSpan OpenerPatience = TimeSpan.FromSeconds(3);

    /// <summary>Folders searched for the openers; the PATH unless set.</summary>
    public IReadOnlyList<string> ProgramFolders { get; init; } =
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);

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

        return Run("xdg-open", [uri.AbsoluteUri], wait: false).Kind == ShareOutcomeKind.Opened;
    }

    /// <inheritdoc />
    /// <remarks>xdg-open for the viewer and the folder, xdg-email --attach for a new e-mail.</remarks>
    public ShareOutcome ShareFile(string path, ShareTarget target)
    {
        var full = Path.GetFullPath(path);
        var (program, arguments) = target switch
        {
            ShareTarget.OpenWithViewer => ("xdg-open", new[] { full }),
            ShareTarget.OpenFolder => ("xdg-open", new[] { Path.GetDirectoryName(full)! }),
            _ => ("xdg-email", new[] { "--attach", full }),
        };

        return File.Exists(full) ? Run(program, arguments, wait: true) : new ShareOutcome(ShareOutcomeKind.Failed, program);
    }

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

    // Starts a program found in the program folders; waiting, an early exit status tells whether it took the request.
    private ShareOutcome Run(string program, string[] arguments, bool wait)
    {
        var executable = ProgramFolders.Select(f => Path.Combine(f, program)).FirstOrDefault(File.Exists);
        if (executable is null)
        {
            Log.Warning($"No {program} on this desktop");
            return new ShareOutcome(ShareOutcomeKind.ProgramMissing, program);
        }

        try
        {
            var psi = new ProcessStartInfo(executable) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in arguments)
            {
                psi.ArgumentList.Add(argument);
            }

            using var p = Process.Start(psi);
            if (p is null)
            {
                return new ShareOutcome(ShareOutcomeKind.Failed, program);
            }

            // The outputs are read so that a chatty program never blocks on a full pipe.
            _ = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!wait || !p.WaitForExit(OpenerPatience))
            {
                return new ShareOutcome(ShareOutcomeKind.Opened, program);
            }

            return p.ExitCode switch
            {
                0 => new ShareOutcome(ShareOutcomeKind.Opened, program),
                ToolMissingStatus => new ShareOutcome(ShareOutcomeKind.ProgramMissing, program),
                _ => new ShareOutcome(ShareOutcomeKind.Failed, program),
            };
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"{program} could not be started: {ex.Message}");
            return new ShareOutcome(ShareOutcomeKind.ProgramMissing, program);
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
