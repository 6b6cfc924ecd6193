/*
 * Runs the sign-in paths of Login against a scripted HTTP backend: the typed form, a stored
 * session, and launches that hand over a master key or a QR code. A test first puts its input in
 * place (launch extras, stored user, scripted answers), then calls checkLogin or iniciarAPP, then
 * turns the loop until a flag, panel or log line shows the outcome. The requests the backend
 * recorded are the main evidence of what was sent or held back. Launch extras and the state behind
 * getUrl are static, so they are reset around each test.
 */
using Tavix.App.accounts;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.App.Tests.storage;
using Tavix.App.Tests.Support;
using Tavix.Platform.Device;

namespace Tavix.App.Tests.accounts;

public sealed class LoginTests : LoadingFixture
{
    private const string Filler = "relleno-14-car";
    private const string Master = "clave-maestra";

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        // Comes after the base set-up, so that every test starts signed out whatever user that
        // set-up left.
        GD.currentUser = null;
        Login.isDemoEnable = true;
        AppSettings.Current.FillerPassword = Filler;
        AppSettings.Current.MasterPassword = Master;
        AppSettings.Current.DemoPassword = "demo-pass";
        // Keys are endpoint names and values the JSON of "objeto". The "usuario" answer names the
        // same id and company as StoreSession, so typed and stored sign-ins end on one account.
        Catalogue.Objetos["version"] = """{"versionAndroid":"1.0"}""";
        Catalogue.Objetos["usuario"] = """{"id":"ana@e1.example","idEmpresa":"E1","Departamento":null,"changePassword":"0"}""";
        Catalogue.Objetos["correctDevice"] = "{}";
        getUrl.StartNewRun();
    }

    public override async Task DisposeAsync()
    {
        // The extras are static: a hand-over left here would steer the next test's iniciarAPP.
        LaunchHandOver.Extras = new Dictionary<string, string>();
        getUrl.StartNewRun();
        await base.DisposeAsync();
    }

    [Fact]
    public void AnEmptyPasswordFieldSendsTheFillerPasswordNeverAnEmptyOne()
    {
        Login.layout.textoMail!.Text = "ana@e1.example";
        Login.layout.textoPass!.Text = "";

        Login.checkLogin(automatico: false);
        RunUntil(() => Login.loginIN && GD.cargaFinalizada);

        // Checks the end of the query, so an empty password would fail: the expected text runs
        // "&password=relleno-14-car&idDispositivo=" and then the device id. Assert.Single also
        // rules out a second attempt.
        Assert.EndsWith("&password=" + Filler + "&idDispositivo=" + Device.Services.UniqueIdentifier, Assert.Single(Backend.To("/usuario")).Query);
        Assert.Equal(Filler, GD.currentUser!.Contrasenna);
    }

    /// <summary>
    /// The key "quenvixmaster@C1" is split for the request, which carries only "quenvixmaster".
    /// Although the backend answers with company "MASTER", the current user ends up with the full
    /// id and with C1, the part after the "@", and the company is then requested for C1.
    /// </summary>
    [Fact]
    public void AMasterHandOverOnAnApprovedDeviceSignsInAsTheMasterUserForTheCompanyOfItsId()
    {
        LaunchHandOver.Extras = new Dictionary<string, string> { ["KEY"] = "quenvixmaster@C1" };
        Catalogue.Objetos["usuario"] = """{"id":"quenvixmaster","idEmpresa":"MASTER","Departamento":null,"changePassword":"0"}""";

        Login.iniciarAPP();
        RunUntil(() => Login.loginIN && GD.cargaFinalizada);

        Assert.Equal("?id=" + Device.Services.UniqueIdentifier, Assert.Single(Backend.To("/correctDevice")).Query);
        Assert.Equal("?idusuario=quenvixmaster&password=" + Master + "&idDispositivo=" + Device.Services.UniqueIdentifier,
            Assert.Single(Backend.To("/usuario")).Query);
        Assert.Equal(("quenvixmaster@C1", "C1"), (GD.currentUser!.id, GD.currentUser.idEmpresa));
        Assert.Contains("?idEmpresa=C1", Backend.To("/compania")[0].Query);
    }

    [Fact]
    public void AMasterHandOverOnARefusedDeviceStartsNoSignIn()
    {
        LaunchHandOver.Extras = new Dictionary<string, string> { ["KEY"] = "quenvixmaster@C1" };
        Catalogue.Objetos.Remove("correctDevice");
        // The refusal is an HTTP 200 whose envelope has "error" true, so it is the content that
        // refuses the device and not a failed request. Other paths still get their normal answers.
        Backend.Script = r => r.Path.EndsWith("/correctDevice") ? new ScriptedBackend.Answer(200, """{"error":true,"objeto":null}""") : Catalogue.Answer(r);

        Login.iniciarAPP();
        RunUntil(() => LogLines.Contains("Fallo en este dispositivo"));
        // One more second of loop time gives a wrongly started sign-in the chance to show up
        // before its absence is asserted.
        RunFor(1);

        Assert.Empty(Backend.To("/usuario"));
        Assert.False(Login.loginIN);
        Assert.False(Login.demoOn);
    }

    [Fact]
    public void AQrHandOverWhileAnotherSessionIsStoredAsksBeforeAnySignIn()
    {
        StoreSession();
        LaunchHandOver.Extras = new Dictionary<string, string> { ["namestring"] = "callToAction9" };

        Login.iniciarAPP();
        RunUntil(() => Login.layout.panelCatalogueAndCloseSesion!.ActiveSelf);

        // The wish to open the catalogue is kept in this flag while the panel waits for the user's
        // choice.
        Assert.True(Login.tryopenCatalogueOnInit);
        Assert.Empty(Backend.To("/usuario"));
    }

    [Fact]
    public void ClosingTheStoredSessionForAQrCatalogueDeletesThatCompanysPicturesAndModels()
    {
        StoreSession();
        // A new run: no company record is loaded before the choice.
        GD.currentCompany = null;
        LaunchHandOver.Extras = new Dictionary<string, string> { ["namestring"] = "callToAction9" };
        // Both files belong to E1, the stored user's company. With no current user or company in
        // memory, that id has to come from the stored session.
        var files = new[] { "/TAVIX/imagenes/E1/p1.png", "/TAVIX/objetos/E1/p1.glb" }.Select(LocalFiles.DataPath).ToArray();
        foreach (var file in files)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, [1, 2, 3]);
        }

        Login.iniciarAPP();
        RunUntil(() => Login.layout.panelCatalogueAndCloseSesion!.ActiveSelf);
        Login.CloseSesionAndOpenCatalogue();
        // The removal of the session file marks the end of the closing, so both folders must be
        // gone by then.
        RunUntil(() => !File.Exists(CompanyFile("User.tavix")));

        // Checks the folders and not just the files, so an emptied folder left behind fails too.
        // The path is passed as the message to name the culprit.
        Assert.All(files, f => Assert.False(Directory.Exists(Path.GetDirectoryName(f)), f));
    }

    [Fact]
    public void ATokenThatCannotBeHadOnAFirstSignInShowsTheTokenPopUpAndOpensNoSession()
    {
        // Only the consumer key request fails; "/usuario" still accepts the credentials. This
        // separates a missing token from a wrong password.
        Backend.Script = r => r.Path.EndsWith("/secure") ? new ScriptedBackend.Answer(500, "") : Catalogue.Answer(r);
        Login.layout.textoMail!.Text = "ana@e1.example";
        Login.layout.textoPass!.Text = "x";

        Login.checkLogin(automatico: false);
        RunUntil(() => Login.layout.panelProblemaTokenSeguridad!.ActiveSelf);
        RunFor(1);

        Assert.Contains("Fallo en la autorización", LogLines);
        Assert.False(Login.loginIN);
        // No product request and no User.tavix: the accepted user is neither loaded nor stored
        // without a token, so the next start finds no session.
        Assert.Empty(Backend.To("/productos"));
        Assert.False(File.Exists(CompanyFile("User.tavix")));
    }

    [Fact]
    public void WithoutTheDemoAndWithoutAStoredSessionTheStartEndsOnTheLoginPanel()
    {
        // The set-up switches the demo on, so it has to be switched off before iniciarAPP.
        Login.isDemoEnable = false;

        Login.iniciarAPP();
        RunUntil(() => Login.layout.loginPanel!.ActiveSelf);

        Assert.Empty(Backend.To("/usuario"));
        Assert.True(Login.layout.botonSesionOFF!.ActiveSelf);
    }

    [Fact]
    public void StoredCredentialsTheBackendNowRejectsShowTheirOwnInvalidLoginPopUp()
    {
        StoreSession();
        Backend.Script = r => r.Path.EndsWith("/usuario") ? new ScriptedBackend.Answer(200, """{"error":true,"objeto":{"codigoError":-1}}""") : Catalogue.Answer(r);

        Login.iniciarAPP();
        RunUntil(() => Login.layout.textoLoginInvalidoCargaLocal!.ActiveSelf);

        // Rejected stored credentials have their own pop-up; the one for typed credentials must
        // stay hidden.
        Assert.False(Login.layout.textoLoginInvalido!.ActiveSelf);
        Assert.False(Login.loginIN);
    }

    [Fact]
    public void AQrHandOverWithoutAStoredSessionOpensItsCatalogueOnlineAsAnAnonymousUser()
    {
        LaunchHandOver.Extras = new Dictionary<string, string> { ["namestring"] = "callToAction9" };
        Catalogue.Objetos["calltoaction"] =
            """{"id":"callToAction9","idEmpresa":"E1","numeroDescargas":0,"maximoDescargas":10,"descargasExcedidas":0,"mail":"a@e1.example","avisosPersonalizados":"","bloquearDescargas":"0"}""";

        Login.iniciarAPP();
        RunUntil(() => Login.loginIN && GD.cargaFinalizada && GD.todoCorrecto);

        // The anonymous user takes the code itself as id and the company from the "calltoaction"
        // answer.
        Assert.Equal(("callToAction9", "E1", true), (GD.currentUser!.id, GD.currentUser.idEmpresa, GD.currentUser.isCTAction));
        Assert.Empty(Backend.To("/usuario"));
        Assert.Empty(Backend.To("/registro"));
        // The request for recommendations may arrive after the load has finished, so it is awaited
        // instead of asserted at once.
        RunUntil(() => Backend.To("/recomendados").Count == 1);
    }

    [Fact]
    public void AnUnknownQrCodeTellsTheCatalogueIsNotAvailableAndOpensTheDemo()
    {
        LaunchHandOver.Extras = new Dictionary<string, string> { ["namestring"] = "callToAction404" };
        string? shown = null;

        Login.iniciarAPP();
        // Keeps the first message seen, because Message may have changed or gone by the time the
        // demo sign-in is reached.
        RunUntil(() => (shown ??= Message) is not null);
        RunUntil(() => Backend.To("/usuario").Count == 1);

        Assert.Equal("ESTE CATÁLOGO NO ESTÁ DISPONIBLE", shown);
        Assert.Contains("idusuario=demo%40tavix.example", Backend.To("/usuario")[0].Query);
    }

    /// <summary>
    /// Saves a user of company E1 and then clears it from memory, so that only the file can tell
    /// the next start about the session.
    /// </summary>
    private void StoreSession()
    {
        GD.currentUser = new Usuario { id = "ana@e1.example", idEmpresa = "E1", Contrasenna = "guardada" };
        GD.GL!.SaveUser();
        GD.currentUser = null;
    }
}
