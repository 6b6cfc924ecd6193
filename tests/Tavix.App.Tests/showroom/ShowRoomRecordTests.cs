/*
 * Covers the in-memory records of a visit: the session with its rooms, the product data copied
 * from a placed scene object, and the answers of the questionnaire. Category names are looked up
 * in the lists of the shared gestorDatos instance, so the constructor fills these before each test
 * and Dispose empties them again. Product tests build a small object tree with Placed, set the
 * fields of its Product and compare the record made from it.
 */
using System.Numerics;
using Tavix.App.core;
using Tavix.App.showroom;
using Tavix.Platform.Engine;

namespace Tavix.App.Tests.showroom;

public sealed class ShowRoomRecordTests : IDisposable
{
    private readonly ManualWorld loop = new();

    public ShowRoomRecordTests()
    {
        // One known category and one known subcategory. A product refers to them by id, "c1" in
        // Brand and "s1" in TypeOfProduct, and the record is expected to carry the names instead.
        gestorDatos.Instance.listaCategorias = [new Categoria { id = "c1", NombreCategoria = "Samsung" }];
        gestorDatos.Instance.listaSubCategorias = [new SubCategoria { id = "s1", NombreCategoria = "Monitores" }];
    }

    public void Dispose()
    {
        // The lists live in a shared instance that outlasts this object, so they are emptied to
        // keep these entries from leaking into later tests.
        loop.Dispose();
        gestorDatos.Instance.listaCategorias = [];
        gestorDatos.Instance.listaSubCategorias = [];
    }

    private static Offer AnOffer() => new("", "e1", "ana@example.com", new Client("cl-1", "Hotel Sol"), "reforma", "2024-05-06 10:11:12");

    [Fact]
    public void RoomsAreNumberedFromOneAndNamedByTheirNumber()
    {
        var session = new ShowRoomSession(AnOffer());
        // Index -1 means no current room. Ids run one ahead of the zero-based index: the first
        // room has index 0, id 1 and the name "Sala 1".
        Assert.Equal(-1, session.currRoomIndex);

        session.CreateNewRoomAndGoToIt();
        Assert.Equal((0, 1, "Sala 1"), (session.currRoomIndex, session.CurrRoom.id, session.CurrRoom.name));

        session.CreateNewRoomAndGoToIt();
        Assert.Equal((1, 2, "Sala 2"), (session.currRoomIndex, session.CurrRoom.id, session.CurrRoom.name));
        Assert.False(session.IdlingSession);
    }

    [Fact]
    public void ClosingASessionEmptiesEveryRoomsProductsButKeepsTheRoomsAndScreenshots()
    {
        var session = new ShowRoomSession(AnOffer());
        session.CreateNewRoomAndGoToIt();
        session.CurrRoom.AddProducts([new ShowRoomProductData { IdProduct = "p1" }]);
        session.CurrRoom.AddScreenShot([1, 2]);
        session.CreateNewRoomAndGoToIt();

        // Closing is called while the second, empty room is current, so the first room's product
        // disappears only if closing goes through the rooms rather than just the current one.
        session.CloseSession();

        Assert.Equal(-1, session.currRoomIndex);
        Assert.Equal(2, session.Rooms.Count);
        Assert.All(session.Rooms, r => Assert.Empty(r.Products));
        Assert.Single(session.Rooms[0].ScreenShots);
        // With the index back at -1 the rooms still exist, but asking for the current one throws
        // instead of returning null. Callers have to check the index first.
        Assert.Throws<InvalidOperationException>(() => session.CurrRoom);
    }

    [Fact]
    public void APlacedProductIsRecordedWithItsNamesAndMountingHeight()
    {
        var product = Placed(height: 1.2345f);
        product.identifier = "p1";
        product.nameOfProduct = "QM55";
        product.Brand = "c1";
        product.TypeOfProduct = "s1";
        product.idinterno = "REF-1";
        product.descripcion = "Pantalla";
        product.tipologia = tipologia.monitor;

        var data = new ShowRoomProductData(product);

        Assert.Equal(("p1", "QM55", "Samsung", "Monitores", "REF-1", "Pantalla"),
            (data.IdProduct, data.NameProduct, data.CategoryProduct, data.SubcategoryProduct, data.IdProductInternal, data.Description));
        // A height of 1.2345 times 1000 is about 1234.5, and the expected 1234 shows that the half
        // is not rounded up.
        Assert.Equal(1234, data.Altura);
        // IsSoporte is true although no mount is attached and Soporte is null below, so code
        // reading the record cannot take the flag as proof that a mount exists.
        Assert.True(data.IsSoporte);
        Assert.False(data.IsCabinet);
        Assert.Null(data.Soporte);
        Assert.Null(data.Cabinet);
    }

    [Fact]
    public void AProductOfUnknownCategoryAndItsMountAndWallAreRecorded()
    {
        // "nadie" matches no id in the category list. Mount and screen both carry it, because each
        // record looks up its own category and each must fall back to the fixed text.
        var mount = new Product { identifier = "m1", nameOfProduct = "Soporte", Brand = "nadie" };
        var product = Placed(height: 0.5f);
        product.tipologia = tipologia.cabinet;
        product.Brand = "nadie";
        product.soporteData = new SoporteData(mount);
        product.cabinetData = new CabinetData(2000, 1000, 2, 4);

        var data = new ShowRoomProductData(product);

        Assert.Equal("falta categoria", data.CategoryProduct);
        Assert.Equal(("m1", "Soporte", "falta categoria"), (data.Soporte!.IdProduct, data.Soporte.NameProduct, data.Soporte.CategoryProduct));
        // The constructor takes width before height: 2000 is AnchuraTotal and 1000 is AlturaTotal,
        // followed by rows and columns.
        Assert.Equal((1000, 2000, 2, 4), (data.Cabinet!.AlturaTotal, data.Cabinet.AnchuraTotal, data.Cabinet.Filas, data.Cabinet.Columnas));
        Assert.True(data.IsCabinet);
        Assert.Equal(500, data.Altura);
    }

    [Fact]
    public void RecordsOfTheSameProductAreEqual()
    {
        // Equal id with different names: identity rests on IdProduct, and the hash codes must
        // agree too, or sets and dictionaries would treat the two as different.
        var a = new ShowRoomProductData { IdProduct = "p1", NameProduct = "uno" };
        var b = new ShowRoomProductData { IdProduct = "p1", NameProduct = "otro" };

        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.NotEqual(a, new ShowRoomProductData { IdProduct = "p2" });
    }

    [Fact]
    public void TheSummaryAnswersEachQuestionWithItsToggle()
    {
        List<Pregunta> preguntas = [new() { id = "q1", nombre = "¿Soporte?" }, new() { id = "q2", nombre = "¿Instalación?" }];
        var notes = new List<ImgNoteSerializable> { new([1], "nota") };

        // Toggles are matched to questions by position: the first, true, answers q1 and the
        // second, false, answers q2.
        var config = new ShowRoomConfig(preguntas, [true, false], notes);

        Assert.Equal([("q1", "¿Soporte?", true), ("q2", "¿Instalación?", false)], config.respuestas.Select(r => (r.idPregunta, r.nombre, r.result)));
        Assert.Same(notes, config.AllImgNotes);
        // The server form is keyed by the question's text, not its id, and holds the answers as
        // the capitalised strings "True" and "False".
        Assert.Equal(new Dictionary<string, string> { ["¿Soporte?"] = "True", ["¿Instalación?"] = "False" }, config.GetDataToServer());
    }

    [Fact]
    public void AnEmptyQuestionnaireGivesNoAnswers()
    {
        var config = new ShowRoomConfig([], [], []);

        Assert.Empty(config.respuestas);
        Assert.Empty(config.GetDataToServer());
    }

    /// <summary>
    /// Builds the tree of a placed product: the Product sits on the root, the first child is a
    /// shadow and the second carries the model. The height is set just on the second child's local
    /// position, so a record that read the root or the first child would get 0.
    /// </summary>
    private static Product Placed(float height)
    {
        var placed = new SceneObject("placed");
        new SceneObject("shadow").Transform.SetParent(placed.Transform);
        var carrier = new SceneObject("model");
        carrier.Transform.SetParent(placed.Transform);
        carrier.Transform.LocalPosition = new Vector3(0, height, 0);
        return placed.AddComponent<Product>();
    }
}
