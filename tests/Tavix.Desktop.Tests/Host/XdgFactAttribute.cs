namespace Tavix.Desktop.Tests.Host;

/// <summary>A test that needs the desktop's link opener (xdg-utils); skipped with the reason when it is missing.</summary>
public sealed class XdgFactAttribute : FactAttribute
{
    public XdgFactAttribute()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        if (!path.Split(':').Any(folder => File.Exists(Path.Combine(folder, "xdg-open")) && File.Exists(Path.Combine(folder, "xdg-mime"))))
        {
            Skip = "xdg-open and xdg-mime are not installed (./test.sh installs xdg-utils when run as root)";
        }
    }
}
