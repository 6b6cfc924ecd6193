/*
 * Opens QR catalogues by their code and meters product downloads against the limit kept in the
 * server's database. Open brings the app into the catalogue, and Download runs one metered
 * download and returns its two flags. SetCode and Counters go straight to the qr_codes table, to
 * prepare a code and to read what the server counted. SetCode is called before Open, so the
 * catalogue opens on the prepared numbers.
 */
using Microsoft.Extensions.DependencyInjection;
using Tavix.App.core;
using Tavix.App.ui;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Server.Storage;

namespace Tavix.EndToEnd.Tests;

/// <summary>QR catalogues against the real server: the code's own token first, metered downloads, blocking and the notice mails.</summary>
public sealed class QrCatalogueTests : AppAndServer
{
    private const string Blocking = "callToActionNorteFeria";
    private const string Product = "NP-T55";

    [Fact]
    public void AQrCatalogueOpensWithItsOwnTokenBeforeAnySignedRequest()
    {
        using var app = StartedOnTheDemo();
        // Requests made by the demo's start are skipped, so only those from opening the code are
        // judged.
        var before = Server.Requests.Count;

        Open(app, Blocking);

        Assert.True(app.Store.currentUser is { isCTAction: true, id: Blocking });
        Assert.Contains(controllerMessages.DisplayText(Message.LOGIN_CORRECTO, false), app.Messages);
        var since = Server.Requests.Skip(before).ToList();
        // An entry reads method, path, status, parted by spaces, so index 2 is the status. A 401
        // would mean a signed request went out before the code's token was there.
        Assert.DoesNotContain(since, r => r.Split(' ')[2] == "401");
        Assert.Contains(since, r => r.Contains("/paso3.php", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLastAllowedDownloadIsCountedAndTheNextIsRefusedAsExceeded()
    {
        using var app = StartedOnTheDemo();
        Open(app, Blocking);

        var first = Download(app);
        Assert.Equal((false, false), first);
        // The first download brings the count to 3, so the seeded code starts at 2 and this one is
        // the last allowed.
        Assert.Equal((3L, 0L), Counters(Blocking));

        var second = Download(app);
        Assert.Equal((true, true), second);
        app.RunFor(1);
        // The refused download raises the excess counter alone; the regular count stays at 3.
        Assert.Equal((3L, 1L), Counters(Blocking));
    }

    [Fact]
    public void PlacingAProductOverTheMaximumShowsTheExceededMessage()
    {
        using var app = StartedOnTheDemo();
        // Already at its maximum, 3 of 3, so the first product placed is over the limit.
        SetCode(Blocking, downloads: 3, maximum: 3, notices: "");
        Open(app, Blocking);

        var product = app.Store.productosSistemaAll.First(p => p.identifier == Product);
        app.Shell.SelectProductFavorite(product);
        app.RunUntil(() => app.Messages.Contains(controllerMessages.DisplayText(Message.DESCARGAS_EXCEDIDAS, false)));
    }

    /// <summary>
    /// With "2,3" the second and third downloads send a mail. An empty list sends none, and one
    /// unreadable entry, as in "a,2,3", silences the whole list.
    /// </summary>
    [Theory]
    [InlineData("2,3", new[] { 2, 3 })]
    [InlineData("", new int[0])]
    [InlineData("a,2,3", new int[0])]
    public void NoticeMailsGoToTheCodesAddressAtTheChosenCounts(string notices, int[] mailedAt)
    {
        using var app = StartedOnTheDemo();
        SetCode(Blocking, downloads: 0, maximum: 10, notices: notices);
        Open(app, Blocking);

        for (var i = 0; i < 4; i++)
        {
            Assert.Equal((false, false), Download(app));
        }

        app.RunUntil(() => Server.Delivered().Count >= mailedAt.Length);
        // With no mail expected the wait above ends at once; this second gives an unwanted mail
        // time to arrive.
        app.RunFor(1);
        var mails = Server.Delivered();
        Assert.Equal(mailedAt.Select(n => $"Has realizado: {n}/10, mail a: comercial@audiovisualesnorte.example"),
            mails.Select(m => m.TextBody!.Trim()));
        Assert.All(mails, m =>
        {
            Assert.Equal("comercial@audiovisualesnorte.example", m.To.Mailboxes.Single().Address);
            Assert.StartsWith("Tavix - Aviso catalogo: ", m.Subject, StringComparison.Ordinal);
        });
        Assert.Equal((4L, 0L), Counters(Blocking));
    }

    private static void Open(HeadlessApp app, string code)
    {
        app.Loop.World.MakeCurrent();
        var shown = app.Messages.Count;
        app.Services.QrCatalogues.checkQR(code);
        // A new message is awaited as well, because the user can be set before the sign-in notice
        // is shown.
        app.RunUntil(() => app.Settled && app.Store.currentUser?.id == code && app.Messages.Count > shown);
    }

    // One metered download of the product: (exceeded, failed).
    private static (bool Exceeded, bool Failed) Download(HeadlessApp app)
    {
        // Null means the callback has not run yet, which false could not express. The wait ends on
        // failed, so exceeded must have been reported by then or reading its value throws.
        bool? exceeded = null;
        bool? failed = null;
        var qr = app.Services.QrCatalogues;
        qr.StartCoroutine(qr.rutinaDescargaCallToAction(Product, false, f => failed = f, e => exceeded = e, DateTime.MinValue));
        app.RunUntil(() => failed is not null);
        return (exceeded!.Value, failed!.Value);
    }

    /// <summary>
    /// Read from the table itself, so the result does not depend on what the app believes.
    /// </summary>
    private (long Downloads, long Excess) Counters(string code)
    {
        using var connection = Server.Services.GetRequiredService<Database>().Open();
        return connection.QuerySingle("SELECT numero_descargas, descargas_excedidas FROM qr_codes WHERE id = $id",
            r => (r.GetInt64(0), r.GetInt64(1)), ("$id", code));
    }

    /// <summary>
    /// The excess counter is set back to 0 too, which lets a test compare it with a fixed number.
    /// An unknown id would update no row and raise no error.
    /// </summary>
    private void SetCode(string code, int downloads, int maximum, string notices)
    {
        using var connection = Server.Services.GetRequiredService<Database>().Open();
        connection.Execute(
            "UPDATE qr_codes SET numero_descargas = $n, maximo_descargas = $m, descargas_excedidas = 0, avisos_personalizados = $a WHERE id = $id",
            ("$n", downloads), ("$m", maximum), ("$a", notices), ("$id", code));
    }
}
