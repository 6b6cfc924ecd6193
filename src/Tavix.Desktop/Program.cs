/*
 * Takes the program from its command line to the running window, whose result becomes the exit
 * code. Bad options, an unreadable QR image, a desktop-entry request or an already claimed data
 * folder end it before the backend starts. Exit code 2 means unusable input, 1 an unresponsive
 * other window, and 0 a finished or forwarded request.
 */
using System.Reflection;
using Tavix.App.accounts;
using Tavix.Desktop.Backend;
using Tavix.Desktop.Host;
using Tavix.Desktop.Showcase;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;

var options = HostOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}

var configuration = DesktopConfiguration.Build(options.Tutorial);
// Three states: null continues to the normal launch, true installs the entry, false removes it.
if (options.DesktopEntry is { } install)
{
    var entry = DesktopEntry.ForUser();
    var scheme = ClientSettings.Common(configuration, ClientSettings.ClientOf(options.Client, configuration)).AppStoreId;
    if (install)
    {
        // The folder is made absolute because the entry may later be started from another working
        // directory.
        entry.Install(scheme, DesktopEntry.ThisProgram(options.DataDirectory is { } folder ? ["--data-dir", Path.GetFullPath(folder)] : []));
        Console.WriteLine($"Installed {entry.EntryPath}: links {scheme}://... open Tavix.");
    }
    else
    {
        entry.Uninstall();
        Console.WriteLine($"Removed {entry.EntryPath}.");
    }

    return 0;
}

var link = options.Link;
if (options.QrImage is { } image)
{
    // An image replaces any link given as an option; a missing file and an unreadable code both
    // end as null.
    link = File.Exists(image) ? QrImageReader.Read(await File.ReadAllBytesAsync(image)) : null;
    if (link is null)
    {
        Console.Error.WriteLine($"No QR code could be read in {image}.");
        return 2;
    }
}

var version = typeof(HostOptions).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
// Build metadata is cut off: "1.4.0+abc" becomes "1.4.0". This runs before PersistentDataPath is
// read below.
Application.Configure(options.DataDirectory ?? Application.DefaultDataFolder(), version.Split('+')[0]);

// One window per data folder: a later launch hands its link to the running one and ends.
var links = new LinkInbox();
// A showcase claims nothing, so null alone does not mean the folder is taken. Declared before the
// backend, the claim is released only after the backend is disposed.
using var instance = options.Showcase is null ? SingleInstance.TryClaim(Application.PersistentDataPath, links.Add) : null;
if (options.Showcase is null && instance is null)
{
    if (await SingleInstance.ForwardAsync(Application.PersistentDataPath, link ?? "", TimeSpan.FromSeconds(10)))
    {
        return 0;
    }

    Console.Error.WriteLine("Another Tavix window uses this data folder and does not answer.");
    return 1;
}

// The backend (a configured one, or the embedded server started off the main thread), then what another app or a link
// would hand over at launch.
await using var backend = BackendStart.Begin(options, configuration, Console.Error);
var handOvers = new[] { (getUrl.QrExtra, options.QrCatalogue), (getUrl.MasterExtra, options.MasterUser) }
    .Where(v => !string.IsNullOrEmpty(v.Item2)).ToDictionary(v => v.Item1, v => v.Item2!);
// Values from the link overwrite option values with the same key.
foreach (var (key, value) in link is null ? new Dictionary<string, string>() : getUrl.HandOversOf(link))
{
    handOvers[key] = value;
}

LaunchHandOver.Extras = handOvers;
if (link is not null)
{
    links.Add(link);
}

IAppBootstrap app = options.Showcase is null ? new AppBootstrap(options.Room, links) : new ShowcaseBootstrap(options.Showcase, options.Room);
return new DesktopHost(options, backend, Console.Error).Run(app);
