/*
 * Checks that file creation dates can be set and read back, that rewriting a file renews its date,
 * and that a missing file is an error. Files live in a temporary folder deleted by Dispose.
 */
using Tavix.Platform.Engine;

namespace Tavix.Platform.Tests.Engine;

public sealed class FileDatesTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dates").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void ADateSetIsTheDateRead()
    {
        var path = Path.Combine(dir, "f");
        File.WriteAllText(path, "x");
        var date = new DateTime(2018, 8, 2, 23, 59, 0, DateTimeKind.Local);

        FileDates.SetCreationTime(path, date);

        Assert.Equal(date, FileDates.GetCreationTime(path));
        // DateTime equality ignores Kind, so it needs its own check.
        Assert.Equal(DateTimeKind.Local, FileDates.GetCreationTime(path).Kind);
    }

    [Fact]
    public void RewritingAFileMakesItNew()
    {
        var path = Path.Combine(dir, "f");
        File.WriteAllText(path, "x");
        // An old date makes it plain if the rewrite keeps it; the five minutes below leave room
        // for a slow run.
        FileDates.SetCreationTime(path, new DateTime(2017, 1, 1));

        AtomicFile.WriteAllText(path, "y");

        Assert.True(FileDates.GetCreationTime(path) > DateTime.Now.AddMinutes(-5));
    }

    /// <summary>
    /// The framework's own call returns a date in 1601 for a missing file, whereas this one has to
    /// throw.
    /// </summary>
    [Fact]
    public void AMissingFileHasNoDate() =>
        Assert.Throws<FileNotFoundException>(() => FileDates.GetCreationTime(Path.Combine(dir, "none")));
}
