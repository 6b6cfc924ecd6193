using Tavix.Platform.Engine;

namespace Tavix.App.Tests.storage;

/// <summary>A fresh persistent data folder for one test, removed afterwards.</summary>
public sealed class DataFolder : IDisposable
{
    /// <summary>Configures the app to use a new empty data folder.</summary>
    public DataFolder()
    {
        Root = Directory.CreateTempSubdirectory("tavix-data").FullName;
        Application.Configure(Root, "1.0.0");
    }

    /// <summary>The folder.</summary>
    public string Root { get; }

    /// <summary>The path of <paramref name="relative"/> (starting with "/") in the folder.</summary>
    public string File(string relative) => Root + relative;

    /// <inheritdoc />
    public void Dispose() => Support.TempFolder.Delete(Root);
}
