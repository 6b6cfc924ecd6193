/*
 * Drives the resend loop of OfflinePetitions.TryPetitions with a scripted backend and simulated
 * loop time. The first pass starts 20 seconds after the loop does, and each later one 600 and then
 * 20 seconds after the previous pass ended. A pass uploads the queued offers, drops the accepted
 * ones and rewrites the file. Tests move time with Loop.RunFor and wait for answers with
 * RunUntilPosted. The queue is static, so setup and teardown both reset it.
 */
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.App.Tests.Support;
using Tavix.Platform.Engine;

namespace Tavix.App.Tests.backend;

public sealed class OfflinePetitionsTests : ScriptedLoopFixture
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "tavix-queue-tests", Guid.NewGuid().ToString("N"));

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        Application.Configure(dataFolder, "1.0.0");
        OfflinePetitions.StartNewRun();
        // TryPetitions takes no arguments, so the component that makes its requests is supplied
        // through the shared gestorDatos instance.
        gestorDatos.Instance.PP = new SceneObject("PP").AddComponent<peticionesAPP>();
    }

    public override async Task DisposeAsync()
    {
        await base.DisposeAsync();
        OfflinePetitions.StartNewRun();
        Support.TempFolder.Delete(dataFolder);
    }

    [Fact]
    public void AQueuedOfferSurvivesARestartAndIsSentTwentySecondsAfterTheNextSignIn()
    {
        OfflinePetitions.AddPetition(Offer("c1", "Clínica & Co"), "{\"clientdata\":1}"u8.ToArray());
        OfflinePetitions.StartNewRun(); // the app is closed and opened again
        Backend.Script = _ => ScriptedBackend.Answer.Ok("{}");

        Start(OfflinePetitions.TryPetitions());
        // The stored queue is loaded as soon as the loop starts, before any waiting.
        Assert.Single(OfflinePetitions.petitions);
        // 19.9 seconds must send nothing; the further 0.2 brings the total to 20.1 and crosses the
        // 20-second wait.
        Loop.RunFor(19.9);
        Assert.Empty(Backend.Requests);
        Loop.RunFor(0.2);
        Assert.True(Loop.RunUntilPosted(() => OfflinePetitions.petitions.Count == 0));

        var upload = Assert.Single(Backend.Requests);
        Assert.Equal(("PUT", "/api/oferta"), (upload.Method, upload.Path));
        Assert.Equal("?idempresa=E1&idcomercial=ana%40tavix.es&idcliente=c1&nombrecliente=Cl%C3%ADnica%20%26%20Co&descripcion=Visita&fecha=2024-05-06%2010%3A00%3A00",
            upload.Query);
        Assert.Equal("{\"clientdata\":1}", upload.Text);
        Assert.Empty(StoredQueue());
    }

    [Fact]
    public void APetitionAddedDuringAPassIsKeptAfterThoseStillPending()
    {
        OfflinePetitions.AddPetition(Offer("accepted", "A"), [1]);
        OfflinePetitions.AddPetition(Offer("slow", "B"), [2]);
        // One offer is accepted and the other gets no answer, which holds the pass open while a
        // third is queued.
        Backend.Script = r => r.Query.Contains("idcliente=slow") ? ScriptedBackend.Answer.Never : ScriptedBackend.Answer.Ok("{}");
        Start(OfflinePetitions.TryPetitions());
        Loop.RunFor(20);
        Assert.True(Loop.RunUntilPosted(() => Backend.Requests.Count == 2));

        OfflinePetitions.AddPetition(Offer("late", "C"), [3]);
        Loop.RunFor(60.1); // the slow upload times out

        // The list left by the pass holds the offers still pending, then those added meanwhile.
        // "late" was not part of this pass, so the request count stays at two.
        Assert.Equal(["slow", "late"], OfflinePetitions.petitions.Select(p => p.offer.Client.IdClient));
        Assert.Equal(["slow", "late"], StoredQueue().Select(p => p.offer.Client.IdClient));
        Assert.Equal(2, Backend.Requests.Count);
    }

    [Fact]
    public void TheOutboxKnowsWhetherEachQueuedOfferFailedItsLastUploadInThisRun()
    {
        OfflinePetitions.AddPetition(Offer("accepted", "A"), [1]);
        OfflinePetitions.AddPetition(Offer("refused", "B"), [2]);
        OfflinePetitions.AddPetition(Offer("slow", "C"), [3]);
        Assert.All(OfflinePetitions.petitions, p => Assert.True(OfflinePetitions.LastAttemptFailed(p))); // queued because the upload failed
        // The outcome of the last attempt is kept only for the run, so after a restart it is
        // unknown and reads as null.
        OfflinePetitions.StartNewRun();
        Backend.Script = r => r.Query.Contains("idcliente=slow") ? ScriptedBackend.Answer.Never
            : r.Query.Contains("idcliente=refused") ? new(200, "{\"error\":true}") : ScriptedBackend.Answer.Ok("{}");
        Start(OfflinePetitions.TryPetitions());
        Loop.RunFor(1);
        Assert.All(OfflinePetitions.petitions, p => Assert.Null(OfflinePetitions.LastAttemptFailed(p))); // nothing tried yet in this run

        Loop.RunFor(19.5);
        Assert.True(Loop.RunUntilPosted(() => Backend.Requests.Count == 3));
        Loop.RunFor(0.5);

        // The unanswered upload keeps the pass open, so the accepted offer is still listed, with
        // false. The refused one reads true, and the slow one null because it has no outcome yet.
        Assert.Equal([false, true, null], OfflinePetitions.petitions.Select(OfflinePetitions.LastAttemptFailed));
    }

    [Fact]
    public void ARefusedOfferIsRetriedEveryPass()
    {
        OfflinePetitions.AddPetition(Offer("c1", "A"), [1]);
        Backend.Script = _ => new(200, "{\"error\":true,\"objeto\":{\"codigoError\":-5}}");
        Start(OfflinePetitions.TryPetitions());

        RunPass(20);
        Loop.RunFor(619.9); // the next pass starts 600 s and then 20 s after the last one ended
        Assert.Single(Backend.To("/api/oferta"));
        // 619.9 and 0.2 add up to 620.1 seconds, just past the 600 plus 20 between passes, so
        // exactly one more upload is due.
        RunPass(0.2);

        Assert.Equal(2, Backend.To("/api/oferta").Count);

        Assert.Single(OfflinePetitions.petitions);
        Assert.Single(StoredQueue());
    }

    [Fact]
    public void AnOfferMeeting401WithoutRenewalStaysQueued()
    {
        // The current user has only an id and no password set. The 401 is therefore not followed
        // by a repeat, and the offer stays in the file.
        gestorDatos.Instance.currentUser = new Usuario { id = "ana@tavix.es" };
        OfflinePetitions.AddPetition(Offer("c1", "A"), [1]);
        Backend.Script = _ => new(401, "{\"error\":true}");
        Start(OfflinePetitions.TryPetitions());

        RunPass(20);

        Assert.Single(Backend.To("/api/oferta"));
        Assert.Single(StoredQueue());
    }

    [Fact]
    public void AnEmptyPassStillRewritesTheFile()
    {
        Start(OfflinePetitions.TryPetitions());
        // Starting the loop writes nothing by itself, so the file read below comes from the pass.
        Assert.False(File.Exists(OfflinePetitions.path));

        Loop.RunFor(20.1);

        Assert.Empty(StoredQueue());
    }

    [Fact]
    public void ASecondSignInInTheSameRunStartsNoSecondLoop()
    {
        OfflinePetitions.AddPetition(Offer("c1", "A"), [1]);
        Backend.Script = _ => new(200, "{\"error\":true}");
        Start(OfflinePetitions.TryPetitions());
        Loop.RunFor(10);
        // The second start comes at 10 seconds and must end at once. A second loop would upload at
        // 30 seconds, and the waits below run to 55, long enough to expose it.
        var second = Start(OfflinePetitions.TryPetitions());

        Assert.True(second.IsDone);
        Loop.RunFor(15);
        Assert.True(Loop.RunUntilPosted(() => Backend.Requests.Count == 1));
        Loop.RunFor(30);
        Assert.Single(Backend.Requests);
    }

    [Fact]
    public void OffersInAQueueFileThatCouldNotBeReadAreTriedAgainEveryPassAndSentOnceItReads()
    {
        OfflinePetitions.createFolder();
        File.WriteAllBytes(OfflinePetitions.path, [9, 9, 9]); // unreadable when the first offer of the run is queued
        // Queuing finds the file unreadable, sets a copy of it aside and raises attentionCount to
        // 1; the new offer goes into a readable queue.
        OfflinePetitions.AddPetition(Offer("new", "N"), [1]);
        var copy = Assert.Single(OfflinePetitions.unreadableCopies);
        Assert.Equal(1, OfflinePetitions.attentionCount);
        Backend.Script = _ => ScriptedBackend.Answer.Ok("{}");
        Start(OfflinePetitions.TryPetitions());

        RunPass(20);
        Assert.Single(Backend.To("/api/oferta"), r => r.Query.Contains("idcliente=new"));
        Assert.Equal([copy], OfflinePetitions.unreadableCopies); // still unreadable: kept, and the user told again
        Assert.Equal(2, OfflinePetitions.attentionCount);

        // The copy reads again (the disk came back, or support mended it).
        LocalFiles.Save(copy, new List<PendingPetition> { new(Offer("old", "O"), [2]) });
        Loop.RunFor(619.9);
        RunPass(0.2);

        // The pass reads the mended copy, sends the offer in it and takes the copy off the list.
        // attentionCount stays at 2 because nothing failed to read this time.
        Assert.Single(Backend.To("/api/oferta"), r => r.Query.Contains("idcliente=old"));
        Assert.Empty(OfflinePetitions.unreadableCopies);
        Assert.Empty(StoredQueue());
        Assert.Equal(2, OfflinePetitions.attentionCount);
    }

    [Fact]
    public void AnUnreadableQueueFileStartsNoLoopAndLeavesTheQueueAsItWas()
    {
        OfflinePetitions.createFolder();
        File.WriteAllBytes(OfflinePetitions.path, [0x00, 0x01, 0x02]);

        var task = Start(OfflinePetitions.TryPetitions());

        // The start ends at once and isResending stays false, so the 30 seconds below, well past
        // the first wait, bring no request.
        Assert.True(task.IsDone);
        Assert.False(OfflinePetitions.isResending);
        Assert.Empty(OfflinePetitions.petitions);
        Assert.Contains(LogLines, l => l.StartsWith("No se ha podido leer la cola de ofertas"));
        Loop.RunFor(30);
        Assert.Empty(Backend.Requests);
    }

    /// <summary>Runs <paramref name="seconds"/> of loop time, then the loop without loop time until the pass that started has ended.</summary>
    private void RunPass(double seconds)
    {
        // A pass ends by putting a new list in petitions, even when the offers in it are
        // unchanged, so a different reference marks its end where a count would not.
        var before = OfflinePetitions.petitions;
        Loop.RunFor(seconds);
        Assert.True(Loop.RunUntilPosted(() => !ReferenceEquals(before, OfflinePetitions.petitions)), "no pass ended");
    }

    private static Offer Offer(string idClient, string name) => new(string.Empty, "E1", "ana@tavix.es", new Client(idClient, name), "Visita", "2024-05-06 10:00:00");

    /// <summary>
    /// Reads the file directly, so the stored queue is checked apart from the one in memory.
    /// </summary>
    private static List<PendingPetition> StoredQueue() => LocalFiles.Load<List<PendingPetition>>(OfflinePetitions.path);
}
