using System.Reflection;
using Tavix.Desktop.Host;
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

IAppBootstrap app = options.Showcase is null ? new AppBootstrap(options.Room) : new ShowcaseBootstrap(options.Showcase, options.Room);
return new DesktopHost(options).Run(app);
