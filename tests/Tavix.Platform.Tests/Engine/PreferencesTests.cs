/*
 * Checks Preferences against a JSON file in a temporary folder made for the running test and
 * deleted after it. A value must outlive the instance that wrote it, and unparsable text must read
 * as no keys.
 */
using Tavix.Platform.Engine;

namespace Tavix.Platform.Tests.Engine;

public sealed class PreferencesTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("prefs").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void ValuesPersistAcrossInstances()
    {
        var path = Path.Combine(dir, "p.json");
        var p = new Preferences(path);
        Assert.Equal(1, p.GetInt("firstTime", 1));
        p.SetInt("firstTime", 0);
        // The stored 0 differs from the default 1, so a lost write shows.
        Assert.Equal(0, new Preferences(path).GetInt("firstTime", 1));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void DamagedFileCountsAsEmpty()
    {
        var path = Path.Combine(dir, "p.json");
        File.WriteAllText(path, "{not json");
        Assert.False(new Preferences(path).HasKey("firstTime"));
    }
}
