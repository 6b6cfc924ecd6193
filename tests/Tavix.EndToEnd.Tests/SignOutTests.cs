/*
 * Checks what signing out of a company account removes and what it leaves. The first test plants
 * files next to the company's own, signs out through the session panel and compares the folders
 * once the demo is back. The second signs out during an open visit, and looks once right after the
 * company's data is gone and again after the demo has loaded.
 */
using Tavix.App.showroom;
using Tavix.App.storage;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;
using Tavix.Server.Secrets;

namespace Tavix.EndToEnd.Tests;

public sealed class SignOutTests : AppAndServer
{
    [Fact]
    public void SigningOutDeletesTheCompanysFoldersAndOpensTheDemoWhileTheDemoFolderAndTheOfferQueueStay()
    {
        var account = Server.Account(SampleAccountKind.Company);
        using var app = StartedOnTheDemo();
        SignInAndLoad(app, account.UserId, account.Password);
        var company = app.Store.currentCompany!.id;
        // The offer queue and another company's folders must survive; the next two files belong to
        // the signed-in company and must go.
        var kept = new[] { Write("/TAVIX/ofertas/oferta.tavix"), Write("/TAVIX/imagenes/otra_empresa/Logo.png"), Write("/TAVIX/objetos/otra_empresa/m.glb") };
        Write($"/TAVIX/imagenes/{company}/p1.png");
        Write($"/TAVIX/objetos/{company}/p1.glb");
        var demoFiles = Files("/TAVIX/datosDemo/");

        app.SessionButtons.Session.OnClick.Invoke();
        Assert.True(HeadlessApp.Shown(app.Layout.panelSesion));
        Button(app.Layout.panelSesion!, "Principal").OnClick.Invoke();
        app.RunUntil(() => app.Login.demoOn && app.Settled);

        // Passes when the folder is missing and also when it is there but empty.
        Assert.False(Directory.Exists(Path.Combine(Data, "TAVIX", "datos")) && Files("/TAVIX/datos/").Length > 0);
        Assert.False(Directory.Exists(Data + $"/TAVIX/imagenes/{company}"));
        Assert.False(Directory.Exists(Data + $"/TAVIX/objetos/{company}"));
        Assert.All(kept, path => Assert.True(File.Exists(path), path));
        // Each demo file from before must still be there; new ones are allowed.
        Assert.Subset(Files("/TAVIX/datosDemo/").ToHashSet(), demoFiles.ToHashSet());
        Assert.False(app.Login.loginIN);
        Assert.True(HeadlessApp.Shown(app.SessionButtons.SignIn.SceneObject));
        Assert.False(HeadlessApp.Shown(app.Layout.panelSesion));
        Assert.Empty(app.Layout.textoMail!.Text);
        Assert.NotEmpty(app.Store.productosSistemaAll);
    }

    [Fact]
    public void SigningOutDuringAVisitSendsItAsAnOfferAndTakesTheCompanysLookAtOnce()
    {
        var account = Server.Account(SampleAccountKind.Company);
        using var app = StartedOnTheDemo();
        SignInAndLoad(app, account.UserId, account.Password);
        var icons = app.Scene.Loader.CIcon!;
        // Without this wait the table might still be empty, and finding it empty after signing out
        // would prove nothing.
        app.RunUntil(() => icons.tablaImagenes.ContainsKey("Logo.png"));
        var visit = new Visit(app);
        visit.Start("C-90", "Bar Puerto", "Terraza");
        // Kept while the company is signed in; after signing out, GetPath is asked again on the
        // demo.
        var companyVisit = ShowRoomSaveSessionSystem.GetPath();
        Assert.True(File.Exists(companyVisit));

        app.SessionButtons.Session.OnClick.Invoke();
        Assert.EndsWith("se enviará como oferta.", app.Layout.textoSesion!.Value);
        Button(app.Layout.panelSesion!, "Principal").OnClick.Invoke();
        // Stops as soon as the visit's folder is gone, without waiting for the demo, so the next
        // checks see the state in between.
        app.RunUntil(() => !Directory.Exists(Path.GetDirectoryName(companyVisit)), 60);

        // Gone before the demo has loaded: the company's logo and icons, and the open visit.
        Assert.False(controllerIcon.hasMosca);
        Assert.Same(BuiltInIcons.All[(int)controllerIcon.names.Logo], icons.Logo.Single(i => i.Name == "Mosca").Sprite);
        Assert.Empty(icons.tablaImagenes);
        Assert.False(visit.Controller.IsSessionStarted);
        Assert.Single(StoredOffers(Server.DataFolder, "C-90"));

        app.RunUntil(() => app.Login.demoOn && app.Settled);
        // Checked again because loading the demo must not bring the visit back.
        Assert.False(visit.Controller.IsSessionStarted);
        Assert.False(File.Exists(ShowRoomSaveSessionSystem.GetPath()));
    }

    /// <summary>
    /// Single throws unless exactly one button below the panel has this name.
    /// </summary>
    private static Button Button(SceneObject panel, string name) =>
        panel.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == name);

    /// <summary>
    /// Relative paths begin with "/", so they are appended as text: Path.Combine would take them as
    /// rooted and drop Data. The three bytes are filler, as only the file's existence is checked.
    /// </summary>
    private string Write(string relative)
    {
        var path = Data + relative;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [1, 2, 3]);
        return path;
    }
}
