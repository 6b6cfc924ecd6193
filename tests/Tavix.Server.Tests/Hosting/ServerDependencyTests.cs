/*
 * Reads the direct references recorded in the server's assembly, to keep the file-writing library
 * in and the app's own assemblies out.
 */
namespace Tavix.Server.Tests.Hosting;

public sealed class ServerDependencyTests
{
    [Fact]
    public void TheServerLoadsTheAtomicFileWritesButNotTheAppsEngine()
    {
        var references = typeof(ServerComposition).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();

        Assert.Contains("Tavix.Platform.Files", references);
        // Names are compared whole, so Tavix.Platform.Files does not match here.
        Assert.DoesNotContain("Tavix.Platform", references);
        Assert.DoesNotContain("Tavix.App", references);
    }
}
