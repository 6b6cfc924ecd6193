/*
 * Drives the app without a window against a live backend, using simulated taps and the back key,
 * and checks which screen, list order or message results. The tests change the app through the
 * helpers at the bottom, which feed the current event system's input and advance the loop by hand,
 * so nothing reacts until a step has run. Assertions then read the app's store, scene and shell
 * directly. Each test starts its own app on the demo; those that need a company sign in first, and
 * the restart test relies on a second app reading the data folder the first one wrote.
 */
using System.Numerics;
using Tavix.App.core;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;
using Tavix.Platform.UI.Events;
using Tavix.Server.Secrets;

namespace Tavix.EndToEnd.Tests;

/// <summary>Walking the catalogue screens with the backend's catalogues, by taps and the back key.</summary>
public sealed class CatalogueNavigationTests : AppAndServer
{
    private const string Screens = "Pantallas profesionales";
    private const string Mounts = "Soportes";

    /// <summary>
    /// The first app sets the orders and is disposed at the end of its block; the second starts on
    /// the same data folder and must show them again without a sign-in. Products end with two
    /// different orders, 2 for one type and 0 for the other, so a single order shared by all types
    /// would fail.
    /// </summary>
    [Fact]
    public void ACompanysOrdersCycleAndAreRememberedPerTypeAcrossARestart()
    {
        var account = Server.Account(SampleAccountKind.Company);
        using (var app = StartedOnTheDemo())
        {
            SignInAndLoad(app, account.UserId, account.Password);
            Tap(app, app.Scene.Layout.Catalogue);
            Assert.True(Shown(app, ScreenType.catalogue));
            Assert.Equal(("FABRICANTES", "GAMAS"), (app.Shell.textoMarca!.Value, app.Shell.textoTipoProducto!.Value));

            var brands = new List<(int, string)>();
            for (var i = 0; i < 3; i++)
            {
                Tap(app, app.Scene.Layout.BrandOrder);
                // Reads the order number and the resulting names together after each tap, so a
                // number that changes without re-sorting the list is caught.
                brands.Add((app.Store.filtrosGenerales.FiltroMarca, string.Join(", ", app.Store.listaCategorias.Select(c => c.NombreCategoria))));
                Assert.Equal(brands[^1].Item1, VisibleLabel(app.Scene.Layout.BrandOrderLabels));
            }

            // From the initial 0 the taps give 1, 2 and 0 again. Orders 1 and 0 list these two
            // brands alike, so only the number tells them apart.
            Assert.Equal(
                [(1, "Norte Pantallas, Norte Salas"), (2, "Norte Salas, Norte Pantallas"), (0, "Norte Pantallas, Norte Salas")],
                brands);

            // Two taps take the order from 0 to 2, which puts the names in descending order:
            // Soportes before Pantallas profesionales.
            Tap(app, app.Scene.Layout.TypeOrder);
            Tap(app, app.Scene.Layout.TypeOrder);
            Assert.Equal([Mounts, Screens], TypeNames(app));

            OpenType(app, Screens);
            Tap(app, app.Scene.Layout.ProductOrder);
            Tap(app, app.Scene.Layout.ProductOrder);
            Assert.Equal(2, app.Scene.Products.currentOrderProducts);
            Back(app);

            // A type not opened before takes the order last chosen; changed, it keeps its own.
            OpenType(app, Mounts);
            Assert.Equal(2, app.Scene.Products.currentOrderProducts);
            // One more tap wraps 2 round to 0, leaving this type different from the one opened
            // before it.
            Tap(app, app.Scene.Layout.ProductOrder);
            Assert.Equal(0, app.Scene.Products.currentOrderProducts);
        }

        using (var app = HeadlessApp.Start(Data, Server.AppSettings()))
        {
            app.RunUntil(() => app.Settled);
            // The company's icons are read from the device after the catalogue opens; their end must not pull the user back.
            Tap(app, app.Scene.Layout.Catalogue);
            var icons = Directory.GetFiles(Path.Combine(Data, "TAVIX", "imagenes", app.Store.currentCompany!.id, "icono")).Length;
            // Waits until as many icons are in memory as there are files on disk, then runs one
            // more second so that a late screen change would show up in the assertion.
            app.RunUntil(() => app.Services.GBD.CIcon!.tablaImagenes.Count == icons);
            app.RunFor(1);
            Assert.True(Shown(app, ScreenType.catalogue));

            Assert.Equal(0, VisibleLabel(app.Scene.Layout.BrandOrderLabels));
            Assert.Equal(2, VisibleLabel(app.Scene.Layout.TypeOrderLabels));
            Assert.Equal([Mounts, Screens], TypeNames(app));
            OpenType(app, Screens);
            Assert.Equal(2, VisibleLabel(app.Scene.Layout.ProductOrderLabels));
            Assert.Equal(["Pantalla Norte 98\" sala de control", "Pantalla Norte 65\" táctil", "Pantalla Norte 55\" señalización"],
                app.Scene.Products.objectSelected.Select(p => p.nameOfProduct));
            Back(app);
            OpenType(app, Mounts);
            Assert.Equal(0, VisibleLabel(app.Scene.Layout.ProductOrderLabels));
        }
    }

    [Fact]
    public void TheDemoWalksItsGridAndProductsByTheBackKeyAndNeverWritesItsOrders()
    {
        using var app = StartedOnTheDemo();
        var layout = app.Scene.Layout;

        // The catalogue button of the demo opens the demo grid, on which the back key does nothing.
        Tap(app, layout.Catalogue);
        Assert.True(Shown(app, ScreenType.categorias));
        Back(app);
        Assert.True(Shown(app, ScreenType.categorias));

        // Three taps go through the whole cycle, so the order must be back at 0.
        for (var i = 0; i < 3; i++)
        {
            Tap(app, layout.DemoOrder);
        }

        Assert.Equal(0, app.Scene.DemoGrid.currentOrderType);
        app.Loop.Step();
        app.Loop.Step();
        app.Loop.Step();
        // Read only after the order has settled, because the first entry here has to be the one
        // behind the first grid button tapped next.
        var first = app.Store.listaSubCategorias[0];
        Tap(app, app.Scene.DemoGrid.botonesCategorias[0].GetComponent<Button>()!);
        Assert.True(Shown(app, ScreenType.produts));
        Assert.Equal(first.NombreCategoria, app.Shell.topBarText!.Value);
        Tap(app, layout.ProductOrder);
        app.Shell.layout.productSF!.Text = "24";

        // Back from the products: the demo grid, the search forgotten.
        Back(app);
        Assert.True(Shown(app, ScreenType.categorias));
        Assert.Equal("", app.Shell.layout.productSF.Text);

        // Left for the camera view from the products, the catalogue button reopens them.
        Tap(app, app.Scene.DemoGrid.botonesCategorias[0].GetComponent<Button>()!);
        // Leaves the products without the back key, so the catalogue button is expected to return
        // to the same subcategory instead of the grid.
        app.Shell.ReturnToMainPanel();
        Tap(app, layout.Catalogue);
        Assert.True(Shown(app, ScreenType.produts));
        Assert.Equal(first.id, app.Scene.Products.currentSubcategoria!.id);

        // Up to the grid, closed to the camera view, where the back key sends the app to the background.
        Back(app);
        Tap(app, layout.CloseDemo);
        Assert.True(Shown(app, ScreenType.mainScreen));
        var background = 0;
        Action count = () => background++;
        // The event belongs to the type and outlives this app, so the handler is removed in the
        // finally block even when the key press throws.
        Application.MoveToBackgroundRequested += count;
        try
        {
            Back(app);
        }
        finally
        {
            Application.MoveToBackgroundRequested -= count;
        }

        Assert.Equal(1, background);
        // Both the grid order and a product order have been changed by now, so an order saved for
        // the demo would have left a file here.
        Assert.Empty(Directory.GetFiles(Data, "Filter*", SearchOption.AllDirectories));
    }

    [Fact]
    public void ACompanysCatalogueGoesBackToTheCameraViewAndItsProductsBackToTheCatalogue()
    {
        var account = Server.Account(SampleAccountKind.Company);
        using var app = StartedOnTheDemo();
        SignInAndLoad(app, account.UserId, account.Password);
        Tap(app, app.Scene.Layout.Catalogue);
        OpenType(app, Screens);
        Assert.Equal(3, app.Scene.Products.ButtomsProducts.Count);

        Back(app);
        Assert.True(Shown(app, ScreenType.catalogue));
        // The products were left by the back key, so the catalogue button below opens the
        // catalogue again and not the products.
        Back(app);
        Assert.True(Shown(app, ScreenType.mainScreen));
        Tap(app, app.Scene.Layout.Catalogue);
        Assert.True(Shown(app, ScreenType.catalogue));
    }

    /// <summary>
    /// The second message replaces the text but must not restart the timer. If sign-in shows at 5.0
    /// and the data message at 5.8, the panel has to go at about 7.0, not 7.8.
    /// </summary>
    [Fact]
    public void SignInShowsItsTwoMessagesAndThePanelGoesWhenTheFirstOnesTwoSecondsEnd()
    {
        var account = Server.Account(SampleAccountKind.Company);
        using var app = StartedOnTheDemo();
        // Lets three seconds pass so that the panel is hidden before the sign-in is timed.
        app.RunFor(3);
        var panel = app.Shell.layout.panelInfo!;
        var text = panel.GetComponentInChildren<Text>(includeInactive: true)!;
        Assert.False(HeadlessApp.Shown(panel));

        app.SignIn(account.UserId, account.Password);
        app.RunUntil(() => HeadlessApp.Shown(panel) && text.Value == "USUARIO CORRECTO");
        var signedIn = Now(app);
        app.RunUntil(() => text.Value == "SE HAN CARGADO LOS DATOS CORRECTAMENTE");
        var loaded = Now(app);
        app.RunUntil(() => !HeadlessApp.Shown(panel));

        // The second message must arrive while the first one's two seconds are still running,
        // otherwise the next check would prove nothing about the timer.
        Assert.InRange(loaded - signedIn, 0, 1.9);
        Assert.Equal(signedIn + 2, Now(app), 0.06);
    }

    /// <summary>
    /// Time on the loop's own clock, in seconds, which moves with the steps the test runs.
    /// </summary>
    private static double Now(HeadlessApp app) => app.Loop.World.Timing.Elapsed;

    /// <summary>
    /// The enum value is used as the index, so the screen list must keep the order of ScreenType.
    /// </summary>
    private static bool Shown(HeadlessApp app, ScreenType screen) => app.Shell.layout.mainScreens[(int)screen].ActiveInHierarchy;

    /// <summary>
    /// The position of the first active label, which the tests compare with the order number; -1
    /// when none is active.
    /// </summary>
    private static int VisibleLabel(List<SceneObject> labels) => labels.FindIndex(l => l.ActiveSelf);

    private static string[] TypeNames(HeadlessApp app) => [.. app.Scene.Catalogue.listaSubcategorias.Select(t => t.NombreCategoria)];

    // Taps the type's button in the strip, first sliding the strip when the button lies off the screen.
    private static void OpenType(HeadlessApp app, string name)
    {
        var index = Array.IndexOf(TypeNames(app), name);
        var button = (RectTransform)app.Scene.Catalogue.botonesTipoProducto[index].Transform;
        if (button.ScreenRect.Center.X > Screen.Width)
        {
            var y = button.ScreenRect.Center.Y;
            // Pulls the strip left at the button's own height, keeping 20 units from both screen
            // edges.
            Drag(app, new Vector2(Screen.Width - 20, y), new Vector2(20, y));
        }

        Tap(app, button);
        Assert.True(Shown(app, ScreenType.produts), $"{name} did not open");
        Assert.Equal(name, app.Shell.topBarText!.Value);
    }

    /// <summary>
    /// Press and release fall in separate steps, so the event system sees the finger down before it
    /// goes up. The target must have a RectTransform, and its centre must be on the screen.
    /// </summary>
    private static void Tap(HeadlessApp app, Component target)
    {
        var input = EventSystem.Current!.Input;
        input.SetFinger(0, ((RectTransform)target.Transform).ScreenRect.Center);
        app.Loop.Step();
        input.ReleaseFinger(0);
        app.Loop.Step();
    }

    private static void Drag(HeadlessApp app, Vector2 from, Vector2 to)
    {
        var input = EventSystem.Current!.Input;
        for (var i = 0; i <= 20; i++)
        {
            // Moves through 21 positions, one per step, from 0 to 1 in twentieths; the float
            // divisor keeps the fraction from being cut to zero.
            input.SetFinger(0, Vector2.Lerp(from, to, i / 20f));
            app.Loop.Step();
        }

        input.ReleaseFinger(0);
        app.Loop.Step();
        // Let the strip's inertia die down before the next tap.
        app.Loop.RunFor(1);
    }

    private static void Back(HeadlessApp app)
    {
        EventSystem.Current!.Input.PressKey(Key.Escape);
        app.Loop.Step();
    }
}
