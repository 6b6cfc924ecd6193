/*
 * Starts the server in a fixed order (settings, services, routes, data, listening), then waits for
 * shutdown.
 */
using Tavix.Server;
using Tavix.Server.Hosting;

// Settings files sit beside the program, wherever it is started from.
var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
builder.Configuration.AddCommandLine(args, CommandLineSwitches.Mappings);
if (string.IsNullOrEmpty(builder.Configuration["urls"]))
{
    builder.WebHost.UseUrls("http://127.0.0.1:5080");
}

builder.AddTavixServer(TimeProvider.System);
var app = builder.Build();
app.MapTavixServer();
app.PrepareTavixData();
await app.StartAsync();
// Comes after StartAsync because a port picked at binding, as with port 0, is known only then.
app.RecordBaseUrl(TavixServerHost.ListeningAddress(app));
await app.WaitForShutdownAsync();
