using System.Reflection;
using Tavix.Desktop.Backend;
using Tavix.Desktop.Host;
using Tavix.Desktop.Showcase;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;

var options = HostOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}

var version = typeof(HostOptions).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
Application.Configure(options.DataDirectory ?? Application.DefaultDataFolder(), version.Split('+')[0]);

// What another app would hand over at launch, and the backend: a configured one, or the embedded server started off the main thread.
LaunchHandOver.Extras = new[] { ("namestring", options.QrCatalogue), ("KEY", options.MasterUser) }
    .Where(v => !string.IsNullOrEmpty(v.Item2)).ToDictionary(v => v.Item1, v => v.Item2!);
await using var backend = BackendStart.Begin(options, DesktopConfiguration.Build(), Console.Error);

IAppBootstrap app = options.Showcase is null ? new AppBootstrap(options.Room) : new ShowcaseBootstrap(options.Showcase, options.Room);
return new DesktopHost(options, Console.Error).Run(app);
