using System.Diagnostics;
using Tavix.App.showroom;
using Tavix.App.Tests.storage;

namespace Tavix.App.Tests.showroom;

/// <summary>A process killed while it writes the visit file leaves the previous visit or the new one, never a damaged file.</summary>
public sealed class SessionFileKillTests : IDisposable
{
    private readonly LocalDataFixture local = new();

    public void Dispose() => local.Dispose();

    [Fact]
    public void KilledAtAnyMomentOfItsSavesTheVisitFileHoldsTheLastOrTheNextVisit()
    {
        var random = new Random(18);
        var saved = 0;
        for (var round = 0; round < 8; round++)
        {
            // The child continues the saved visit, so each round also proves the file it was killed over still reads.
            var (last, _) = RunAndKill(saves: 1 + random.Next(3), delayMs: random.Next(0, 40));
            Assert.True(last >= saved, $"round {round}: the child reported {last} screenshots after {saved}");

            Assert.True(ShowRoomSaveSessionSystem.TryRestoreSession(out var session), $"round {round}: the visit file does not read after the kill");
            var count = session!.Rooms.Sum(r => r.ScreenShots.Count);
            Assert.True(count == last || count == last + 1, $"round {round}: {count} screenshots in the file, the child had saved {last}");
            Assert.All(session.Rooms, r => Assert.Equal(r.ScreenShots, r.ShowRoomConfig?.AllImgNotes.Select(n => n.screenShot) ?? []));
            saved = count;
        }

        // The next save clears the half-written copies the kills left.
        ShowRoomSaveSessionSystem.TryRestoreSession(out var final);
        ShowRoomSaveSessionSystem.SaveSession(final!);
        Assert.Equal(["Session.tavix"], Directory.GetFiles(Path.GetDirectoryName(ShowRoomSaveSessionSystem.GetPath())!).Select(Path.GetFileName));
    }

    // Starts the child on the data folder, waits for the given number of completed saves, waits a little more and kills it.
    private (int Last, int Lines) RunAndKill(int saves, int delayMs)
    {
        var child = Path.Combine(AppContext.BaseDirectory, "Tavix.SessionSaver.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(local.Data.Root);
        using var process = Process.Start(start)!;
        var last = -1;
        var lines = 0;
        try
        {
            while (lines < saves && process.StandardOutput.ReadLine() is { } line)
            {
                last = int.Parse(line["saved ".Length..], System.Globalization.CultureInfo.InvariantCulture);
                lines++;
            }

            Thread.Sleep(delayMs);
        }
        finally
        {
            // SIGKILL: no chance to finish the write under way.
            process.Kill();
            process.WaitForExit();
        }

        Assert.True(lines == saves, "the child stopped before saving: " + process.ExitCode);
        // A save reported after the last line read may have completed before the kill.
        while (process.StandardOutput.ReadLine() is { } late)
        {
            last = int.Parse(late["saved ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        }

        return (last, lines);
    }
}
