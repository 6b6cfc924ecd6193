/*
 * Loads company icons through controllerIcon from the fixture's backend and checks which sprite
 * each named picture ends up with. SignedInIcons sets the user and company, builds the component
 * and registers one Image per names value; a test then runs a load with RunLong and compares the
 * pictures with the component's table or the built-in icons. hasMosca and the gestorDatos and
 * ShowRoomController instances are shared between tests, so the helper sets what a load depends on
 * first. The two theories load no icons: they check the logo's anchors and the company's colours
 * and captions.
 */
using System.Numerics;
using Tavix.App.core;
using Tavix.App.showroom;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;
using static Tavix.App.storage.controllerIcon;

namespace Tavix.App.Tests.storage;

/// <summary>Company icons from the real backend with the default set as fallback, the logo rule, the device's copies and the tall-screen logo.</summary>
public sealed class controllerIconTests(ResourceServerFixture backend) : CacheLoopFixture(backend), IClassFixture<ResourceServerFixture>
{
    /// <summary>
    /// A company with its own logo and Camera icon but no Tools icon, so one load has to mix both
    /// sets.
    /// </summary>
    private const string NorthCompany = "audiovisuales_norte";

    [Fact]
    public void ACompanyWithItsOwnLogoShowsItAndTakesTheRestFromTheDefaultSet()
    {
        var (icons, pictures) = SignedInIcons(NorthCompany);

        RunLong(icons.loadAllIcons());

        Assert.True(hasMosca);
        Assert.Same(icons.tablaImagenes["Logo.png"], pictures[names.Logo].Sprite);
        // The folder a file lands in tells its origin: Camera is the company's own, while Tools
        // stays under the default set and is not copied to the company's folder.
        Assert.True(File.Exists(Data.File("/TAVIX/imagenes/" + NorthCompany + "/icono/Camera.png")));
        Assert.True(File.Exists(Data.File("/TAVIX/imagenes/" + DefaultSet + "/icono/Tools.png")));
        Assert.False(File.Exists(Data.File("/TAVIX/imagenes/" + NorthCompany + "/icono/Tools.png")));
        Assert.All(Enum.GetValues<names>(), n => Assert.Same(icons.tablaImagenes[n + ".png"], pictures[n].Sprite));
        Assert.Same(pictures[names.IniciarSesion].Sprite, ShowRoomController.Instance.sessionNotStartedButtonSprite);
        Assert.Same(pictures[names.SesionIniciada].Sprite, ShowRoomController.Instance.sessionStartedButtonSprite);
    }

    [Fact]
    public void WithoutACompanyLogoTheAppsOwnLogoIsShownEvenWhenTheDefaultSetHasOne()
    {
        var (icons, pictures) = SignedInIcons(Company);

        RunLong(icons.loadAllIcons());

        Assert.False(hasMosca);
        // The built-in icons are looked up by the enum's numeric value, so BuiltInIcons.All must
        // keep the order of names.
        Assert.Same(BuiltInIcons.All[(int)names.Logo], pictures[names.Logo].Sprite);
        Assert.True(File.Exists(Data.File("/TAVIX/imagenes/" + DefaultSet + "/icono/Logo.png")), "the default set does have a logo");
        // Only the logo is held back; Camera still shows the sprite from the loaded table.
        Assert.Same(icons.tablaImagenes["Camera.png"], pictures[names.Camera].Sprite);
    }

    [Fact]
    public void AnOfflineStartTakesOnlyTheCompanysIconsOnTheDevice()
    {
        var (first, _) = SignedInIcons(NorthCompany);
        RunLong(first.loadAllIcons());
        // Lets work left over from the first load finish, so that it is not counted after the
        // counter is read.
        Loop.RunFor(1.5);
        var before = Backend.Downloads;
        // A second component stands for the next start of the app: the files of the first load are
        // still on the device.
        var (icons, pictures) = SignedInIcons(NorthCompany);
        var opened = false;
        icons.abrirPantallaPrincipal = () => opened = true;

        RunLong(icons.loadAllIconsLocal());

        Assert.True(opened);
        Assert.Equal(0, Backend.Downloads - before);
        Assert.Equal(128, pictures[names.Camera].Sprite!.Texture.Width);
        // The first load also stored a Tools icon under the default set, yet the local load passes
        // it over and keeps the built-in one.
        Assert.Same(BuiltInIcons.All[(int)names.Tools], pictures[names.Tools].Sprite);

        // Up to date on the device: the background refresh fetches nothing and leaves the icon to the local load.
        RunLong(icons.loadAllIcons());
        // The local load added nothing to the counter, so the difference since before belongs to
        // this refresh alone.
        Assert.Equal(DefaultSetFetches(), Backend.Downloads - before);
    }

    [Fact]
    public void TheDemoShowsTheAppsOwnIcons()
    {
        var (icons, pictures) = SignedInIcons(NorthCompany);
        // Puts downloaded sprites on the pictures first; otherwise the check could not tell a
        // switch to the demo from pictures left alone.
        RunLong(icons.loadAllIcons());

        icons.loadDemoIcons();

        Assert.All(Enum.GetValues<names>(), n => Assert.Same(BuiltInIcons.All[(int)n], pictures[n].Sprite));
    }

    /// <summary>
    /// The two sizes enclose the limit: a height 2.1667 times the width moves the logo, 2.111 times
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, true)] // 2.1667
    [InlineData(1080, 2280, false)] // 2.111
    public void OnTallScreensTheLogoMovesToTheTop(int width, int height, bool moved)
    {
        Screen.SetSize(width, height);
        var obj = new SceneObject("icons");
        // The object stays inactive until the logo is in the list, because activating it runs the
        // start-up code that places the logo.
        obj.SetActive(false);
        var icons = obj.AddComponent<controllerIcon>();
        var mosca = Picture("Mosca");
        icons.Logo.Add(mosca);

        obj.SetActive(true);

        var anchors = (mosca.RectTransform.AnchorMin, mosca.RectTransform.AnchorMax);
        // For the lower screen this proves only that the anchors differ from the tall-screen ones,
        // not what they are.
        Assert.Equal(moved, anchors == (new Vector2(0.25f, 0.87f), new Vector2(0.75f, 0.96f)));
    }

    /// <summary>
    /// Color2 is read as hexadecimal pairs: FF is 255, 88 is 8 * 16 + 8 = 136 and 00 is 0.
    /// </summary>
    [Theory]
    [InlineData("FF8800", 255, 136, 0)]
    [InlineData("nocolor", 0, 49, 68)] // not a colour: the base colour stays
    public void TheCompanyLookColoursAndCaptionsTheInterface(string color2, byte r, byte g, byte b)
    {
        var store = gestorDatos.Instance;
        store.currentCompany = new Empresa { id = NorthCompany, Color2 = color2, CampoMarca = "FABRICANTES", CampoProducto = "GAMAS" };
        var elementos = new ElementosMarca
        {
            textoMarca = SceneObject.Create<RectTransform>("marca").AddComponent<Text>(),
            textoTipoProducto = SceneObject.Create<RectTransform>("tipo").AddComponent<Text>(),
        };
        elementos.colorBlanco.Add(Picture("blanco"));
        elementos.colorAzul.Add(Picture("azul"));
        elementos.colorAzulPopUp.Add(Picture("popup"));
        elementos.textoAzul.Add(SceneObject.Create<RectTransform>("precio").AddComponent<Text>());
        elementos.colorAzul.Add(Picture("borrado"));
        // The destroyed picture stays in the list as entry 1, so the recolouring has to get past
        // dead entries and still finish the rest.
        Component.DestroyImmediate(elementos.colorAzul[1].SceneObject);
        // Starts black so that white afterwards shows that the call set it.
        elementos.colorBlanco[0].Color = Color.Black;
        store.elementosMarca = elementos;
        var raised = 0;
        store.eventoColores += () => raised++;

        store.cambiarAparienciaEmpresa();

        var expected = Color.FromBytes(r, g, b);
        Assert.Equal(("FABRICANTES", "GAMAS"), (elementos.textoMarca.Value, elementos.textoTipoProducto.Value));
        Assert.Equal(Color.White, elementos.colorBlanco[0].Color);
        Assert.Equal(expected, elementos.colorAzul[0].Color);
        Assert.Equal(expected, elementos.colorAzulPopUp[0].Color);
        Assert.Equal(expected, elementos.textoAzul[0].Color);
        Assert.Equal(1, raised);
        // The store outlives this test, so it must not keep pointing at the test's objects.
        store.elementosMarca = new ElementosMarca();
    }

    /// <summary>Downloads of a refresh when the company's icons are up to date: only the icons the company lacks, from the default set.</summary>
    private static int DefaultSetFetches() => Enum.GetValues<names>().Length - 6 + 0;

    private (controllerIcon Icons, Dictionary<names, Image> Pictures) SignedInIcons(string company)
    {
        gestorDatos.Instance.currentUser = new Usuario { idEmpresa = company };
        // The same date on each call lets a second sign-in find the icons stored by the first up
        // to date.
        gestorDatos.Instance.currentCompany = new Empresa { id = company, actualizacionIconos = new DateTime(2026, 1, 1) };
        hasMosca = false;
        var icons = new SceneObject("icons").AddComponent<controllerIcon>();
        ShowRoomController.followIcons(icons); // as the scene wires it
        var pictures = Enum.GetValues<names>().ToDictionary(n => n, n => Picture(n.ToString()));
        foreach (var (n, image) in pictures)
        {
            icons.Lista(n).Add(image);
        }

        return (icons, pictures);
    }

    private static Image Picture(string name) => SceneObject.Create<RectTransform>(name).AddComponent<Image>();
}
