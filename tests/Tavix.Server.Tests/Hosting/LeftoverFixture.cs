using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Hosting;

/// <summary>
/// A server started over the leftovers of a crash in the middle of uploads, with a request log small enough to
/// rotate within a test.
/// </summary>
public sealed class LeftoverFixture : ServerFixture
{
    /// <summary>An offer folder with a body and no database row, untouched for an hour.</summary>
    public string OldOrphan => Path.Combine(DataFolder, "offers", "20260101000000-0123456789abcdef0123456789abcdef");

    /// <summary>An offer folder with no row written a moment ago (another server may be filling it).</summary>
    public string FreshOrphan => Path.Combine(DataFolder, "offers", "20260101000001-fedcba9876543210fedcba9876543210");

    /// <summary>A body whose receipt never ended, untouched for an hour.</summary>
    public string OldPart => Path.Combine(DataFolder, "offers", ".incoming", "0123.part");

    /// <summary>Largest request log file.</summary>
    public const int LogBytes = 2000;

    /// <summary>Request log files kept.</summary>
    public const int LogFiles = 3;

    /// <inheritdoc />
    protected override IReadOnlyDictionary<string, string?> Settings => new Dictionary<string, string?>
    {
        ["Tavix:RequestLogMaxBytes"] = LogBytes.ToString(),
        ["Tavix:RequestLogFiles"] = LogFiles.ToString(),
    };

    /// <inheritdoc />
    public override async Task InitializeAsync()
    {
        var hourAgo = DateTime.UtcNow.AddHours(-1);
        foreach (var (folder, old) in new[] { (OldOrphan, true), (FreshOrphan, false) })
        {
            Directory.CreateDirectory(folder);
            var body = Path.Combine(folder, "body.json");
            File.WriteAllText(body, "{\"clientdata\":{}");
            if (old)
            {
                File.SetLastWriteTimeUtc(body, hourAgo);
                Directory.SetLastWriteTimeUtc(folder, hourAgo);
            }
        }

        Directory.CreateDirectory(Path.GetDirectoryName(OldPart)!);
        File.WriteAllText(OldPart, "{\"clientdata\":");
        File.SetLastWriteTimeUtc(OldPart, hourAgo);
        await base.InitializeAsync();
    }
}
