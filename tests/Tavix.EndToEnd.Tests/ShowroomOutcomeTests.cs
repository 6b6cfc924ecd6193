/*
 * Covers visits that do not end with a delivered offer. One test makes delivery fail in three ways
 * and checks whether the visit stays in its own file or moves to the offline queue; after a server
 * error it also restarts the app and delivers the restored visit. The other closes the app during
 * a visit and discards it at the next start. Both runs of a test share one data folder, which
 * carries the visit from one to the next.
 */
using Tavix.App.backend;
using Tavix.App.showroom;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Server.Secrets;

namespace Tavix.EndToEnd.Tests;

/// <summary>What becomes of a visit whose offer does not reach the backend, and of a visit the app was closed in the middle of.</summary>
public sealed class ShowroomOutcomeTests : IAsyncLifetime
{
    /// <summary>
    /// Outlives each HeadlessApp, so a second start finds the visit file the first one left.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("tavix-e2e-app").FullName;
    /// <summary>
    /// Null until the test body starts it. DisposeAsync uses it without a check, so a test has to
    /// start the server first.
    /// </summary>
    private TestServer server = null!;

    /// <summary>
    /// The ways delivery can fail: the backend answers 500, refuses the size of the body, or is no
    /// longer running.
    /// </summary>
    public enum Failure
    {
        ServerError,
        BodyTooLarge,
        NoConnection,
    }

    /// <summary>
    /// Starts nothing, because the body limit depends on the test case and must be known when the
    /// server starts.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(data, recursive: true);
    }

    [Theory]
    [InlineData(Failure.ServerError, true, 0)]
    [InlineData(Failure.BodyTooLarge, false, 1)]
    [InlineData(Failure.NoConnection, false, 1)]
    public async Task AFailedOfferKeepsTheVisitFileOnlyForAServerErrorAndQueuesItOtherwise(Failure failure, bool fileKept, int queued)
    {
        // A body limit below the size of the visit's offer makes the backend refuse it.
        server = await TestServer.StartAsync(failure == Failure.BodyTooLarge ? new Dictionary<string, string?> { ["Tavix:MaxOfferBytes"] = "1000" } : null);
        var offers = Path.Combine(server.DataFolder, "offers");
        using (var app = SignedIn())
        {
            var visit = new Visit(app);
            using var capture = new PatternCapture(app);
            visit.Start("C-9", "Bodega Norte", "Sala de catas");
            // Put straight into the room instead of being placed from the catalogue; the outcome
            // of sending does not depend on how it got there.
            visit.Controller.currentSession!.CurrRoom.AddProducts([new ShowRoomProductData { IdProduct = "P-1", NameProduct = "Mesa" }]);
            visit.Screenshot();
            visit.Summarise([0], "Mesa junto a la ventana");
            // Noted while the visit is open, so the check after End looks at the file this visit
            // was using.
            var path = ShowRoomSaveSessionSystem.GetPath();
            switch (failure)
            {
                case Failure.ServerError:
                    // A file where the offers folder should be: the backend cannot store the offer and answers 500.
                    Directory.Move(offers, offers + ".aside");
                    File.WriteAllText(offers, "");
                    break;
                case Failure.NoConnection:
                    await server.StopAsync();
                    break;
            }

            // The failure is in place by now, after sign-in and loading had a working server; only
            // the sending of the offer meets it.
            visit.End();

            Assert.Equal(fileKept, File.Exists(path));
            Assert.Equal(queued, OfflinePetitions.petitions.Count);
            // A server error shows this one message about the offer. The two queued cases show
            // none, so the salesperson is not told of a failure.
            Assert.Equal(fileKept ? ["ERROR AL ENVIAR LA OFERTA"] : [], app.Messages.Where(m => m.Contains("OFERTA")));
            // A queued offer must be in memory and on disk, and must still carry the client it was
            // made for.
            if (queued == 1)
            {
                Assert.Equal("Bodega Norte", OfflinePetitions.petitions[0].offer.Client.NameClient);
                Assert.True(File.Exists(OfflinePetitions.path));
            }
        }

        // In the other two cases the visit file is gone, so there is no visit to restore.
        if (failure != Failure.ServerError)
        {
            return;
        }

        // The next start offers to continue the visit; continued and ended again, it reaches the backend.
        File.Delete(offers);
        // The blocking file has to be deleted first, as a directory cannot be moved to a name that
        // is taken.
        Directory.Move(offers + ".aside", offers);
        using (var app = HeadlessApp.Start(data, server.AppSettings()))
        {
            var visit = new Visit(app);
            app.RunUntil(() => visit.Open(ShowRoomPanel.WantToRestoreSessionPanel));
            Assert.Contains("Bodega Norte", visit.Layout.restoreQuestionText!.Value);
            app.Tap(visit.Button(ShowRoomPanel.WantToRestoreSessionPanel, "Dialogo/Tarjeta/Principal"));
            Assert.True(visit.Controller.IsSessionStarted);
            app.Tap(visit.Layout.sessionButton!);
            // Note and first answer come back from the visit file, as this app instance never had
            // them entered.
            Assert.Equal("Mesa junto a la ventana", visit.Controller.imgNotesList.Single().GetNotes());
            Assert.True(visit.Layout.roomSummaryPanel.listaRespuestas[0].IsOn);
            visit.End();
            Assert.False(File.Exists(ShowRoomSaveSessionSystem.GetPath()));
            // Exactly one folder: the failed attempt must not have left a second copy of the
            // offer.
            var stored = Assert.Single(AppAndServer.StoredOffers(server.DataFolder, "C-9"));
            Assert.Single(Directory.GetFiles(stored, "*.jpg"));
        }
    }

    [Fact]
    public async Task AVisitLeftOpenIsOfferedAtTheNextStartAndDiscardingItDeletesItsFile()
    {
        server = await TestServer.StartAsync();
        using (var app = SignedIn())
        {
            var visit = new Visit(app);
            // The app is disposed without End, which leaves the visit file behind as closing the
            // app would.
            visit.Start("C-3", "Café Luna", "");
        }

        using (var app = HeadlessApp.Start(data, server.AppSettings()))
        {
            var visit = new Visit(app);
            app.RunUntil(() => visit.Open(ShowRoomPanel.WantToRestoreSessionPanel));
            app.Tap(visit.Button(ShowRoomPanel.WantToRestoreSessionPanel, "Dialogo/Tarjeta/Secundario"));
            Assert.False(visit.Controller.IsSessionStarted);
            Assert.False(File.Exists(ShowRoomSaveSessionSystem.GetPath()));
            Assert.False(visit.Open(ShowRoomPanel.WantToRestoreSessionPanel));
        }
    }

    /// <summary>
    /// Starts the app, waits for the demo, then signs in with the company account. The message
    /// count is taken before signing in and two more are awaited, the sign-in confirmation and the
    /// load result: with 1 shown, it waits for 3. Waiting for Settled alone could succeed at once,
    /// because the demo has already settled.
    /// </summary>
    private HeadlessApp SignedIn()
    {
        var app = HeadlessApp.Start(data, server.AppSettings());
        app.RunUntil(() => app.Settled && app.Messages.Count > 0);
        var account = server.Account(SampleAccountKind.Company);
        var shown = app.Messages.Count;
        app.SignIn(account.UserId, account.Password);
        app.RunUntil(() => app.Settled && !app.Login.demoOn && app.Messages.Count >= shown + 2);
        return app;
    }
}
