using Microsoft.Extensions.Configuration;

namespace Tavix.Desktop.Backend;

/// <summary>
/// The desktop app's configuration: "appsettings.json" beside the program, then environment variables (such as
/// Tavix__Backend), then what the command line stands for.
/// </summary>
internal static class DesktopConfiguration
{
    /// <summary>Reads the configuration; <paramref name="tutorialAgain"/> (the option --tutorial) sets Tavix:TutorialAgain.</summary>
    public static IConfiguration Build(bool tutorialAgain = false) => new ConfigurationBuilder()
        .SetBasePath(AppContext.BaseDirectory)
        .AddJsonFile("appsettings.json", optional: true)
        .AddEnvironmentVariables()
        .AddInMemoryCollection(tutorialAgain ? [new(ClientSettings.Section + ":TutorialAgain", "true")] : [])
        .Build();
}
