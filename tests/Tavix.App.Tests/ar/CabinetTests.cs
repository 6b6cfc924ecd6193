using System.Numerics;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.Tests.storage;

namespace Tavix.App.Tests.ar;

/// <summary>A video wall sized in the window, built from copies of the module from the real backend, placed, edited and cancelled.</summary>
public sealed class CabinetTests(ResourceServerFixture backend) : IClassFixture<ResourceServerFixture>
{
    [Fact]
    public void AWallIsSizedPlacedAsOneProductAndEditedInPlace()
    {
        using var room = new PlacementRoom(backend);
        var cabinet = room.Scene.Cabinet;
        var catalogue = PlacementRoom.Catalogue("LW-C19", p => p.tipologia = tipologia.cabinet);
        Open(room, catalogue);
        Assert.True(controllerHits.blockAll);
        Assert.False(room.Harness.CI.layout.canvasProducColocar!.ActiveSelf);
        Assert.Equal("El cabinet mide: 500x500mm", cabinet.tamannoCabinet!.Value);
        Assert.False(cabinet.BotonAceptar!.Interactable);

        cabinet.sizeX!.Text = "2000";
        cabinet.sizeY!.Text = "1600";
        Assert.Equal(("4 columnas", "3 filas", "Tamaño total: 2000x1500mm"), (cabinet.columas!.Value, cabinet.filas!.Value, cabinet.tamannoTotal!.Value));
        Assert.True(cabinet.BotonAceptar.Interactable);
        room.Harness.Tap(cabinet.BotonAceptar);
        Assert.False(cabinet.popUpCabinet!.ActiveSelf);
        room.Harness.Frames(2);
        Assert.True(room.Indicator.isPlacing);
        room.Loop.RunFor(0.6);
        room.Harness.Tap(room.Scene.Layout.Place);
        room.Loop.RunFor(0.7);

        var placed = room.Products.listaObjetosEscena.Single();
        var product = placed.GetComponent<Product>()!;
        Assert.True(product.isCabinet());
        Assert.Equal((2000, 1500, 3, 4), Totals(product.cabinetData!));
        Assert.Equal((500, 500), (catalogue.MedidaAlto, product.MedidaAlto));
        var modules = Modules(placed);
        Assert.Equal(12, modules.Count);
        var box = Box(placed);
        Assert.Equal(2.0f, box.Size.X, 2);
        Assert.Equal(1.5f, box.Size.Y, 2);
        // The modules stand side by side, columns to the right and rows upwards.
        Assert.Equal(3, modules.Select(m => MathF.Round(m.Transform.Position.Y, 2)).Distinct().Count());
        Assert.Equal(4, modules.Select(m => MathF.Round(m.Transform.Position.X, 2)).Distinct().Count());
        Assert.Single(placed.GetComponentsInChildren<Platform.Engine.Transform>(), t => t.Name == ModeloToProduct.SombraPared);
        // The modules' screens share one picture across the wall, each showing its own part of it.
        var screens = placed.GetComponentsInChildren<Platform.Video.VideoPlayer>().Where(v => v.Leader is not null).ToList();
        Assert.Equal(12, screens.Count);
        Assert.Single(screens.Select(v => v.Leader).Distinct());
        Assert.Equal(12, screens.Select(v => v.Region).Distinct().Count());
        Assert.All(screens, v => Assert.Equal((0.25f, 1f / 3), (v.Region.Width, v.Region.Height)));
        Assert.False(controllerHits.blockAll);

        // Editing keeps the placed object, its place and its product; only the wall and its data change.
        var position = placed.Transform.Position;
        room.Products.selectProduct(placed, false);
        cabinet.reloadCabinet();
        Assert.True(cabinet.popUpCabinet.ActiveSelf);
        Assert.True(cabinet.isEditting);
        Assert.Equal(("2000", "1500"), (cabinet.sizeX.Text, cabinet.sizeY.Text));
        cabinet.sizeX.Text = "1000";
        cabinet.sizeY.Text = "1000";
        room.Harness.Tap(cabinet.BotonAceptar);
        Assert.False(cabinet.popUpCabinet.ActiveSelf);
        room.Harness.Frames(2);

        Assert.Same(placed, room.Products.listaObjetosEscena.Single());
        Assert.Same(product, placed.GetComponent<Product>());
        Assert.Equal(position, placed.Transform.Position);
        Assert.Equal((1000, 1000, 2, 2), Totals(product.cabinetData!));
        Assert.Equal(4, Modules(placed).Count);
        Assert.Equal(1.0f, Box(placed).Size.Y, 2);
        Assert.True(room.Harness.CI.layout.canvasProducSelected!.ActiveSelf);
        Assert.False(controllerHits.blockAll);

        // Cancelling an edit leaves the wall as it was.
        cabinet.reloadCabinet();
        cabinet.sizeX.Text = "3000";
        room.Harness.Tap(room.Scene.Layout.CabinetCancel);
        room.Harness.Frames(2);
        Assert.Equal((1000, 1000, 2, 2), Totals(product.cabinetData!));
        Assert.Equal(4, Modules(placed).Count);
        Assert.True(room.Harness.CI.layout.canvasProducSelected.ActiveSelf);
    }

    [Fact]
    public void CancellingANewWallPlacesNothingAndLeavesNoModuleBehind()
    {
        using var room = new PlacementRoom(backend);
        var cabinet = room.Scene.Cabinet;
        Open(room, PlacementRoom.Catalogue("LW-C26T", p => p.tipologia = tipologia.cabinet));
        Assert.Equal("El cabinet mide: 500x1000mm", cabinet.tamannoCabinet!.Value);
        cabinet.sizeX!.Text = "400";
        cabinet.sizeY!.Text = "3000";
        Assert.Equal("El tamaño es menor que un módulo (500x1000mm).", cabinet.aviso!.Value);
        Assert.False(cabinet.BotonAceptar!.Interactable);
        room.Harness.Tap(cabinet.BotonAceptar);
        Assert.True(cabinet.popUpCabinet!.ActiveSelf);

        room.Harness.Tap(room.Scene.Layout.CabinetCancel);
        room.Harness.Frames(2);
        Assert.False(cabinet.popUpCabinet.ActiveSelf);
        Assert.Empty(room.Products.listaObjetosEscena);
        Assert.Null(cabinet.currentObject);
        Assert.Null(room.Loop.World.Find("Cabinet"));
        Assert.False(controllerHits.blockAll);
        Assert.True(room.Harness.CI.layout.canvasProducNotSelected!.ActiveSelf);
    }

    private static void Open(PlacementRoom room, Product p)
    {
        room.Products.showObject(p);
        Assert.True(room.Loop.RunUntilPosted(() => room.Scene.Cabinet.popUpCabinet!.ActiveSelf, 60), "the sizing window did not open");
        room.Harness.Frames();
    }

    private static (int, int, int, int) Totals(CabinetData d) => (d.AnchuraTotal, d.AlturaTotal, d.Filas, d.Columnas);

    private static List<Platform.Engine.SceneObject> Modules(Platform.Engine.SceneObject placed) =>
        [.. placed.GetComponentsInChildren<Platform.Engine.Transform>().Where(t => t.Name.StartsWith("Modulo_", StringComparison.Ordinal)).Select(t => t.SceneObject)];

    private static Platform.Physics.Bounds Box(Platform.Engine.SceneObject placed) =>
        Modules(placed).SelectMany(m => m.GetComponentsInChildren<Platform.Rendering.MeshRenderer>()).Where(r => r.Name == ModeloToProduct.MainObject).Select(r => r.Bounds)
            .Aggregate((a, b) => { a.Encapsulate(b); return a; });
}
