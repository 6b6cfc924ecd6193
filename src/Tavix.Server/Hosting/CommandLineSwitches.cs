namespace Tavix.Server.Hosting;

/// <summary>Short command-line options of the standalone server ("--urls" is ASP.NET's own).</summary>
public static class CommandLineSwitches
{
    /// <summary>"--data-dir DIR", "--database CONNECTION", "--shared-dir DIR", "--seed true|false", "--pregenerate-assets true|false".</summary>
    public static readonly IDictionary<string, string> Mappings = new Dictionary<string, string>
    {
        ["--data-dir"] = "Tavix:DataFolder",
        ["--database"] = "Tavix:Database",
        ["--shared-dir"] = "Tavix:SharedFolder",
        ["--seed"] = "Tavix:Seed",
        ["--pregenerate-assets"] = "Tavix:PregenerateAssets",
    };
}
