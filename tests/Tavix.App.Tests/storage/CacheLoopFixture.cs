using Tavix.App.core;
using Tavix.App.storage;
using Tavix.App.Tests.Support;

namespace Tavix.App.Tests.storage;

/// <summary>A loop configured for the backend's resources, with an empty data folder and the demo company signed in.</summary>
public abstract class CacheLoopFixture(ResourceServerFixture backend) : LoopFixture
{
    /// <summary>The demo company.</summary>
    internal const string Company = "tavix_demo";

    private DataFolder? data;

    /// <summary>The server.</summary>
    internal ResourceServerFixture Backend { get; } = backend;

    /// <summary>The data folder of the test.</summary>
    internal DataFolder Data => data!;

    /// <summary>The app's cache folder of the demo company's models.</summary>
    internal string ModelsFolder => Data.File("/TAVIX/objetos/" + Company + "/");

    /// <inheritdoc />
    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        data = new DataFolder();
        AppSettings.Current.TavixBackend = Backend.Server.BaseUrl;
        AppSettings.Current.FixedAccessToken = Backend.Server.Secrets.FixedAccessToken;
        _ = new ConfigTavix();
        gestorDatos.Instance.currentCompany = new Empresa { id = Company };
    }

    /// <inheritdoc />
    public override async Task DisposeAsync()
    {
        // Writes and date stamps still under way finish before their folder goes.
        for (var i = 0; i < 30; i++)
        {
            Loop.World.WaitForPosted(TimeSpan.FromMilliseconds(5));
            Loop.Step(0.1);
        }

        gestorDatos.Instance.currentCompany = null;
        await base.DisposeAsync();
        data?.Dispose();
    }

    /// <summary>Points the resource base at port 0, where nothing can listen, as when the server cannot be reached.</summary>
    internal static void CutTheConnection() => Config.Instance.rutaFicheros = "http://127.0.0.1:0/getresources?resourceid=tavix/resources/";

    /// <summary>Writes a local copy dated <paramref name="created"/>.</summary>
    internal string LocalCopy(string name, byte[] bytes, DateTime created)
    {
        Directory.CreateDirectory(ModelsFolder);
        var path = ModelsFolder + name;
        File.WriteAllBytes(path, bytes);
        Tavix.Platform.Engine.FileDates.SetCreationTime(path, created);
        return path;
    }

    /// <summary>Runs the task <paramref name="request"/> makes to its end and returns what it reported (null when it never reported).</summary>
    internal List<bool> Request(Func<Action<bool>, System.Collections.IEnumerator> request)
    {
        var reports = new List<bool>();
        Run(request(reports.Add));
        return reports;
    }

    /// <summary>Runs <paramref name="routine"/> to its end without loop time passing, allowing for the server drawing a whole icon set on first request.</summary>
    internal void RunLong(System.Collections.IEnumerator routine)
    {
        var task = Start(routine);
        Assert.True(Loop.RunUntilPosted(() => task.IsDone, 120), "the task did not end");
        Assert.False(task.Faulted);
    }

    /// <summary>A new download controller (empty memory tables).</summary>
    internal controllerDownloadTavix NewCache() => Host.SceneObject.AddComponent<controllerDownloadTavix>();
}
