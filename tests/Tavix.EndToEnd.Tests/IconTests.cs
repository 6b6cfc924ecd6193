/*
 * Compares the sprites on the phone layout's buttons with the icon table of controllerIcon, which
 * fills while the app runs. The tests wait for the table to reach the expected state and only then
 * look at the buttons. They cover the demo, a company session and the return to the demo after
 * signing out. hasMosca is static state of controllerIcon, so it belongs to no single app
 * instance.
 */
using Tavix.App.storage;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;
using Tavix.Server.Secrets;
using static Tavix.App.storage.controllerIcon;

namespace Tavix.EndToEnd.Tests;

/// <summary>The company icons on the phone layout, fetched from the real backend: the default set for the demo, a company's own set and logo.</summary>
public sealed class IconTests : AppAndServer
{
    /// <summary>
    /// The icons the company test waits for; sprites are compared once all six are in the table.
    /// </summary>
    private static readonly names[] NorthsOwnIcons = [names.Logo, names.Catalogue, names.Camera, names.Place, names.Like, names.NotLike];

    [Fact]
    public void TheDemoShowsTheDefaultSetOnTheCameraViewAndTheAppsOwnLogo()
    {
        using var app = StartedOnTheDemo();
        var icons = Icons(app);
        // One enum value stays without a downloaded picture in the demo, hence the minus one.
        app.RunUntil(() => icons.tablaImagenes.Count == Enum.GetValues<names>().Length - 1);

        var layout = app.Scene.Layout;
        // Catalogue is expected on two buttons, the big one and its shortcut. Table keys are the
        // enum name plus ".png", so names.Reset is looked up as "Reset.png".
        foreach (var (button, icon) in new[] { (layout.Reset, names.Reset), (layout.Catalogue, names.Catalogue), (layout.Capture, names.Camera), (layout.CatalogueShortcut, names.Catalogue) })
        {
            var picture = Picture(button.Transform);
            Assert.Same(icons.tablaImagenes[icon + ".png"], picture.Sprite);
            // Guards against a button that still shows its built-in picture; BuiltInIcons.All is
            // indexed by the enum's number.
            Assert.NotSame(BuiltInIcons.All[(int)icon], picture.Sprite);
            Assert.Equal(Color.White, picture.Color);
        }

        // The tools of a selected product show the set too.
        var tools = layout.ToolPanels.ToolButtons;
        // Must follow the order of ToolButtons, because Zip pairs by position and stops at the
        // shorter list.
        names[] toolIcons = [names.PhotoAndVideo, names.Palette, names.Rotate, names.Texture, names.Soporte, names.Cabinet];
        foreach (var (button, icon) in tools.Zip(toolIcons))
        {
            Assert.Same(icons.tablaImagenes[icon + ".png"], Picture(button.Transform.Find("Disco")!).Sprite);
        }

        Assert.False(hasMosca);
        Assert.Same(BuiltInIcons.All[(int)names.Logo], Mosca(app).Sprite);
        // The default set is drawn in the colour of the big catalogue button: its plate keeps the picture readable.
        Assert.True(HeadlessApp.Shown(layout.Catalogue.Transform.Find("Placa")!.SceneObject));
        Assert.False(layout.Reset.Transform.Find("Placa").Exists());
    }

    [Fact]
    public void ACompanyWithItsOwnLogoShowsItOnTheCameraViewWithItsOwnIcons()
    {
        using var app = StartedOnTheDemo();
        var icons = Icons(app);
        var account = Server.Account(SampleAccountKind.Company);

        SignInAndLoad(app, account.UserId, account.Password);
        app.RunUntil(() => NorthsOwnIcons.All(n => icons.tablaImagenes.ContainsKey(n + ".png")));

        Assert.True(hasMosca);
        var logo = icons.tablaImagenes["Logo.png"];
        Assert.Same(logo, Mosca(app).Sprite);
        // The logo is three times as wide as high, for example 300 by 100, which tells it apart
        // from a square icon.
        Assert.Equal(3 * logo.Texture.Height, logo.Texture.Width);
        Assert.Same(icons.tablaImagenes["Catalogue.png"], Picture(app.Scene.Layout.Catalogue.Transform).Sprite);
        Assert.Same(icons.tablaImagenes["Like.png"], Picture(app.Scene.Layout.FavouriteOn.Transform).Sprite);
        // Login holds several sprites, and the session button may show whichever of them fits.
        Assert.Contains(Picture(app.SessionButtons.Session.Transform), icons.Login);
    }

    [Fact]
    public void SigningOutBringsBackTheAppsOwnLogo()
    {
        using var app = StartedOnTheDemo();
        var icons = Icons(app);
        var account = Server.Account(SampleAccountKind.Company);
        SignInAndLoad(app, account.UserId, account.Password);
        app.RunUntil(() => icons.tablaImagenes.ContainsKey("Logo.png"));

        app.Login.closeSesionWithSesionOpen();
        // Waiting for the demo alone is not enough: the company's logo must also have left the
        // table.
        app.RunUntil(() => app.Login.demoOn && app.Settled && !icons.tablaImagenes.ContainsKey("Logo.png"));
        // A further second would reveal a company logo that comes back late.
        app.RunFor(1);

        Assert.False(hasMosca);
        Assert.Same(BuiltInIcons.All[(int)names.Logo], Mosca(app).Sprite);
    }

    private static controllerIcon Icons(HeadlessApp app) => app.Scene.Loader.CIcon!;

    /// <summary>
    /// Single also fails the test when there are two images of this name, or none.
    /// </summary>
    private static Image Mosca(HeadlessApp app) => Icons(app).Logo.Single(i => i.Name == "Mosca");

    /// <summary>
    /// The picture sits on the button's child "Icono", not on the button itself.
    /// </summary>
    private static Image Picture(Transform button) => button.Find("Icono")!.SceneObject.GetComponent<Image>()!;
}
