/*
 * Feeds links and QR pictures to a running app and checks which catalogue or user it ends up with.
 * Links go through Deliver, which stands for the platform's launch hand-over; pictures are dropped
 * on the window or given to openQRImage. The outcome is read from Store.currentUser, and the
 * parsed link from the static members of getUrl. Where nothing should happen, a test runs the app
 * for a fixed time and then checks that the demo is still on.
 */
using Tavix.App.accounts;
using Tavix.App.core;
using Tavix.App.ui;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Platform.Device;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI.Events;
using Microsoft.Extensions.DependencyInjection;
using Tavix.Server.Seeding;
using Tavix.Server.Secrets;
using Tavix.Server.Storage;

namespace Tavix.EndToEnd.Tests;

/// <summary>Links in the app's scheme arriving while the app runs, against the real server.</summary>
public sealed class LinkTests : AppAndServer
{
    /// <summary>
    /// The text after the scheme is the id of the catalogue, which becomes currentUser.id once it
    /// is open.
    /// </summary>
    private const string QrLink = "com.tavix.catalogo://callToActionNorteFeria";

    [Fact]
    public void AQrLinkWhileTheDemoIsOpenOpensThatCatalogue()
    {
        using var app = StartedOnTheDemo();

        Deliver(app, QrLink);

        app.RunUntil(() => app.Settled && app.Store.currentUser?.id == "callToActionNorteFeria");
        Assert.True(getUrl.openWithValidURL);
        Assert.False(getUrl.isMaster);
        Assert.Equal("callToActionNorteFeria", getUrl.iosURL);
    }

    [Fact]
    public void AQrLinkOverACompanySessionAsksFirstAndTheChoiceOpensIt()
    {
        using var app = StartedOnTheDemo();
        var account = Server.Account(SampleAccountKind.Company);
        SignInAndLoad(app, account.UserId, account.Password);

        Deliver(app, QrLink);
        // No condition to wait for here: the question must appear while the company's user stays
        // signed in.
        app.RunFor(0.5);
        Assert.True(HeadlessApp.Shown(app.Layout.panelCatalogueAndCloseSesion));
        Assert.Equal(account.UserId, app.Store.currentUser?.id);

        // Accepting ends the company session and opens the catalogue from the link delivered
        // earlier; it is not delivered again.
        app.Login.CloseSesionAndOpenCatalogue();
        app.RunUntil(() => app.Settled && app.Store.currentUser?.id == "callToActionNorteFeria");
    }

    [Fact]
    public void AQrLinkWhileACatalogueLoadsIsIgnored()
    {
        using var app = StartedOnTheDemo();
        // Puts the app in the state of a catalogue still loading, without having to time a real
        // load.
        app.Store.sePuedeAbrirCatalogoCorrectamente = false;

        Deliver(app, QrLink);
        app.RunFor(2);

        Assert.True(app.Login.demoOn);
        // The link was parsed and its id kept, though no catalogue was opened.
        Assert.Equal("callToActionNorteFeria", getUrl.iosURL);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMasterLinkSignsInTheHandedOverMasterUserOnlyOnAnApprovedDevice(bool approved)
    {
        if (approved)
        {
            // The approval is written for this device's own identifier before the app starts, so
            // the server already knows the device when the link arrives.
            using var connection = Server.Services.GetRequiredService<Database>().Open();
            connection.Execute("INSERT INTO approved_devices (id) VALUES ($id)", ("$id", Device.Services.UniqueIdentifier));
        }

        using var app = StartedOnTheDemo();
        // A master id joins the master account and the company with "@"; the signed-in user's
        // idEmpresa must equal the part after it.
        var master = ServerSecrets.MasterAccountId + "@" + DemoCatalogue.NorthCompanyId;

        Deliver(app, "com.tavix.catalogo://" + master);

        // Holds in both cases: the link is recognised by its form, and approval decides only
        // whether the sign-in follows.
        Assert.True(getUrl.isMaster);
        if (approved)
        {
            app.RunUntil(() => app.Settled && app.Store.currentUser?.id == master);
            Assert.Equal(DemoCatalogue.NorthCompanyId, app.Store.currentUser?.idEmpresa);
        }
        else
        {
            app.RunFor(2);
            Assert.True(app.Login.demoOn);
        }
    }

    /// <summary>
    /// One link has a foreign scheme, the other has the right id but no scheme at all.
    /// </summary>
    [Theory]
    [InlineData("otraapp://callToActionNorteFeria")]
    [InlineData("callToActionNorteFeria")]
    public void ALinkOfAnotherSchemeChangesNothing(string link)
    {
        using var app = StartedOnTheDemo();

        Deliver(app, link);
        app.RunFor(1);

        Assert.False(getUrl.openWithValidURL);
        Assert.True(app.Login.demoOn);
    }

    [Fact]
    public async Task APrintedQrPictureFromTheServerDroppedOnTheWindowOpensItsCatalogue()
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get, Server.BaseUrl + "/apitavix/restapi/v1/calltoaction/qr.png?id=callToActionNorteFeria");
        // Added without validation because the token is sent bare, which the typed header parser
        // might not accept.
        request.Headers.TryAddWithoutValidation("Authorization", Server.Secrets.FixedAccessToken);
        using var response = await http.SendAsync(request);
        var code = ImageCodec.Decode(await response.Content.ReadAsByteArrayAsync());
        // The code printed small on a page, scanned as a JPEG.
        var page = new Texture2D(code.Width * 3, code.Height * 4);
        // White all round keeps a quiet margin at the code's edges, which a reader needs to find
        // it.
        page.Fill(Color.White);
        for (var y = 0; y < code.Height; y++)
        {
            for (var x = 0; x < code.Width; x++)
            {
                // Shifted by one code size both ways: a code of 100 by 100 pixels fills x and y
                // from 100 to 199 on a page of 300 by 400.
                page.SetPixel(x + code.Width, y + code.Height, code.GetPixel(x, y));
            }
        }

        var picture = Path.Combine(Data, "codigo.jpg");
        await File.WriteAllBytesAsync(picture, ImageCodec.EncodeJpeg(page, 80));
        using var app = StartedOnTheDemo();

        EventSystem.Current!.Input.DropFile(picture);

        app.RunUntil(() => app.Settled && app.Store.currentUser?.id == "callToActionNorteFeria");
    }

    [Fact]
    public void APictureWithoutACodeSaysTheCatalogueIsNotAvailable()
    {
        var picture = Path.Combine(Data, "foto.png");
        var plain = new Texture2D(200, 120);
        // A single flat colour, so the picture decodes well but holds no code to find.
        plain.Fill(new Color(0.4f, 0.5f, 0.6f));
        File.WriteAllBytes(picture, ImageCodec.EncodePng(plain));
        using var app = StartedOnTheDemo();

        app.Services.Links.openQRImage(picture);

        app.RunUntil(() => app.Messages.Contains(controllerMessages.DisplayText(Message.CATALOGO_NO_DISPONIBLE, false)));
        Assert.True(app.Login.demoOn);
    }

    /// <summary>
    /// Makes the app's world current first, then sets the hand-over extras before the link is
    /// announced, so that they are in place when OnOpenWithUrl runs.
    /// </summary>
    private static void Deliver(HeadlessApp app, string link)
    {
        app.Loop.World.MakeCurrent();
        LaunchHandOver.Extras = getUrl.HandOversOf(link);
        app.Services.Links.OnOpenWithUrl(link);
    }
}
