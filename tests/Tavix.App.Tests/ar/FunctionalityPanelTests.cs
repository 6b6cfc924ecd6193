/*
 * Places products in a running app and reads what their selection does to the tools panel.
 * PlaceAndSelect triggers the rebuild of listFuncionalities, and the tests then look at the
 * buttons, the panels and the tool objects reached through app.Scene.Tools. Some tests alter the
 * catalogue product first, and that must happen before it is placed, since the list is built on
 * selection. Opening a tool may raise the static controllerHits.blockAll, so the tests also check
 * that it is down again after closing.
 */
using Tavix.App.ar;
using Tavix.App.Tests.scene;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.ar;

/// <summary>Which tools a selected product offers, in which order, and how the tools panel lays them out.</summary>
public sealed class FunctionalityPanelTests : IDisposable
{
    private readonly AppHarness app = new AppHarness().Started();

    public void Dispose() => app.Dispose();

    private controllerFuncionalities Panel => app.Scene.Tools.Functionalities;

    [Fact]
    public void AFloorScreenThatTurnsWithAVideoSurfaceAndAColourOffersFourToolsInOrder()
    {
        // A desk monitor (it stands on the floor) made recolourable, with a video surface, and no textures.
        var monitor = PlacedProducts.Catalogue("VX-M27");
        // This flag brings in the colour tool, and video: true gives the model the surface behind
        // the picture tool.
        monitor.variosModelos = true;
        PlacedProducts.PlaceAndSelect(app, monitor, video: true);

        Assert.Equal([funcionalities.imagenyvideo, funcionalities.color, funcionalities.rotacion, funcionalities.issoporte], Panel.listFuncionalities);
        // Entries of butomsFuncionalities are indexed by the value of funcionalities, not by their
        // place in the list, hence the cast further down.
        var shown = Panel.butomsFuncionalities.Where(b => b!.ActiveSelf).ToList();
        Assert.Equal(4, shown.Count);
        // Slot i of the column, from the bottom, in the order found.
        var slots = Panel.listFuncionalities.Select(f => ((RectTransform)Panel.butomsFuncionalities[(int)f]!.Transform).AnchorMin.Y).ToList();
        // Four slots of a quarter of the height each: slot 2, rotation, starts at 2 × 0.25 = 0.5.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f], slots);
        Assert.True(Panel.botonFuncionalities!.ActiveSelf);
        Assert.False(Panel.panelFuncionalities!.ActiveSelf);
        Assert.False(app.Scene.Tools.Wall.panelPared!.ActiveSelf);
    }

    [Fact]
    public void AProductWithoutToolsHidesTheToolsButtonAndTheNextSelectionRebuildsTheList()
    {
        var still = PlacedProducts.Catalogue("NM-E03");
        // Rotation is the last tool this product would offer, so without it the list is empty.
        still.sePuedeGirar = false;
        PlacedProducts.PlaceAndSelect(app, still);
        Assert.Empty(Panel.listFuncionalities);
        Assert.False(Panel.botonFuncionalities!.ActiveSelf);
        Assert.False(Panel.panelFuncionalities!.ActiveSelf);

        // Selecting a second product in the same app shows that nothing is left over from the
        // empty list.
        PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("VX-T55"));
        Assert.Equal([funcionalities.imagenyvideo, funcionalities.rotacion, funcionalities.issoporte], Panel.listFuncionalities);
        // A wall product shows the wall height panels.
        Assert.True(app.Scene.Tools.Wall.panelPared!.ActiveSelf);
        Panel.openFuncionalities();
        Assert.True(Panel.panelFuncionalities.ActiveSelf);
        Assert.False(Panel.botonFuncionalities.ActiveSelf);
    }

    [Fact]
    public void AProductWithTexturesGetsOneButtonPerAlternativeThatSwapsTheMaterial()
    {
        var placed = PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("NM-S02"));
        Assert.Contains(funcionalities.textures, Panel.listFuncionalities);
        // The search covers inactive children too, so a part that is hidden at this moment is
        // still found.
        var part = placed.GetComponentInChildren<texturesInObject>(includeInactive: true)!;
        var textures = app.Scene.Tools.Textures;
        Assert.Equal(part.textures.Length, textures.botones.Count);
        // Button 1 is pressed below, which needs at least two alternatives.
        Assert.True(part.textures.Length > 1);

        Panel.openTextures();
        Assert.True(textures.paletaTexturas!.ActiveSelf);
        textures.botones[1].GetComponent<Button>()!.OnClick.Invoke();
        var renderer = part.SceneObject.GetComponent<Tavix.Platform.Rendering.Renderer>()!;
        // The part names the material slots it owns in indexMaterial, and those must hold the very
        // same material object, not an equal copy.
        Assert.All(part.indexMaterial, slot => Assert.Same(part.materiales[1], renderer.SharedMaterials[slot]));
        Panel.closeTextures();
        Assert.False(textures.paletaTexturas.ActiveSelf);
        Assert.False(controllerHits.blockAll);
    }

    [Fact]
    public void WithMediaShownThePictureToolAsksAndRemovingShowsTheBlackTexture()
    {
        var tv = PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("VX-T55"));
        var product = tv.GetComponent<Tavix.App.core.Product>()!;
        // Set by hand instead of loading a file: with this flag up, playVideo shows the question
        // rather than opening the gallery.
        product.videoCargado = true;

        Panel.playVideo();
        var question = app.CI.layout.panelCargarVideo!;
        Assert.True(question.ActiveSelf);
        Assert.True(controllerHits.blockAll);

        Panel.quitarVideo();
        Assert.False(question.ActiveSelf);
        Assert.False(controllerHits.blockAll);
        Assert.False(product.videoCargado);
        // The surface keeps a texture after removal, the picker's texturaNegra, compared by
        // reference.
        var surface = VideoSurfaces.First(tv)!;
        Assert.Same(app.Scene.Tools.Picker.texturaNegra, surface.GetComponent<Tavix.Platform.Rendering.Renderer>()!.SharedMaterial!.MainTexture);
    }
}
