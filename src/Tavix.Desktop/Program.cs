using System.Reflection;
using Tavix.Desktop.Host;
using Tavix.Desktop.Scene;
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

// The interface (canvas drawing) and the input mapping plug in here: host.DrawInterface and host.ReadInput.
var host = new DesktopHost(options);
return host.Run(new ShowcaseScene());
