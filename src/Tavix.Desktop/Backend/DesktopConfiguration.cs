using Microsoft.Extensions.Configuration;

namespace Tavix.Desktop.Backend;

/// <summary>The desktop app's configuration: "appsettings.json" beside the program, then environment variables (such as Tavix__Backend).</summary>
internal static class DesktopConfiguration
{
    /// <summary>Reads the configuration.</summary>
    public static IConfiguration Build() => new ConfigurationBuilder()
        .SetBasePath(AppContext.BaseDirectory)
        .AddJsonFile("appsettings.json", optional: true)
        .AddEnvironmentVariables()
        .Build();
}
