using Tavix.App.accounts;
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.App.storage;
using Tavix.Platform.Engine;

namespace Tavix.App.Tests.storage;

/// <summary>A fresh data folder, a catalogue filled with sample records, and the log lines written meanwhile.</summary>
public sealed class LocalDataFixture : IDisposable
{
    private readonly IDisposable sink;
    private readonly bool logWasEnabled = Log.Enabled;
    private readonly ManualWorld loop;

    public LocalDataFixture()
    {
        AppStatics.StartNewRun();
        loop = new ManualWorld();
        Data = new DataFolder();
        Login = new Login();
        AppSettings.Current.DemoAccountId = "demo@tavix.example";
        var catalogue = gestorDatos.Instance;
        catalogue.login = Login;
        Samples.Fill(catalogue);
        Log.Enabled = true;
        sink = Log.AddSink((level, line) => Lines.Add((level, line)));
    }

    public DataFolder Data { get; }

    public Login Login { get; }

    public gestorLocal GL { get; } = new();

    public List<(LogLevel Level, string Line)> Lines { get; } = [];

    /// <summary>Switches the demo flag of the login component.</summary>
    public bool Demo
    {
        set => Login.demoOn = value;
    }

    /// <summary>Names of the files in the company folder and in the demo folder.</summary>
    public (string[] Company, string[] Demo) Files() => (Names("/TAVIX/datos/"), Names("/TAVIX/datosDemo/"));

    public void Dispose()
    {
        sink.Dispose();
        Log.Enabled = logWasEnabled;
        gestorDatos.Instance.login = null;
        loop.Dispose();
        Data.Dispose();
    }

    private string[] Names(string folder)
    {
        string path = Data.File(folder);
        return Directory.Exists(path) ? [.. Directory.GetFiles(path).Select(f => Path.GetFileName(f)!).Order()] : [];
    }
}
