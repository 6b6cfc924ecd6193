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

// The app proper plugs in here as another bootstrap; until then the window shows a showcase.
return new DesktopHost(options).Run(new ShowcaseBootstrap(options.Showcase, options.Room));
