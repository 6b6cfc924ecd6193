using System.Text;
using Tavix.Platform.Engine;

namespace Tavix.Platform.Tests.Engine;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("atomic").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void ASaveReplacesTheFileAndNeverWritesIntoTheOldOne()
    {
        var path = Path.Combine(dir, "datos.tavix");
        File.WriteAllText(path, "old content");
        // A reader that opened the file before the save keeps seeing whole old content: the save wrote a new file.
        using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        AtomicFile.WriteAllText(path, "new");

        using (var old = new StreamReader(reader, Encoding.UTF8))
        {
            Assert.Equal("old content", old.ReadToEnd());
        }

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(dir));
    }

    [Fact]
    public void ASaveThatCannotBeMovedIntoPlaceLeavesTheTargetAndNoTemporaryFile()
    {
        // A folder where the file should go: the write succeeds, putting it in place fails.
        var path = Path.Combine(dir, "datos.tavix");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside"), "kept");

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(path, "new"));

        Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside")));
        Assert.Equal([path], Directory.GetFileSystemEntries(dir));
    }
}
