/*
 * Checks Product: its creation from a stored Producto, its defaults, equality by identifier, the
 * compatibility rules of its kind, its sound and its cloning. The first tests treat it as a plain
 * object, while the last two need a ManualWorld, because they search for or clone scene objects.
 */
using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.Tests.core;

public sealed class ProductTests
{
    [Theory]
    [InlineData("Null", "")]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("FF0000,00FF00", "FF0000,00FF00")]
    [InlineData("null", "null")] // only the exact text "Null" means none
    public void DefaultColoursOfTheLiveFormDropAbsentAndNullTexts(string? stored, string expected) =>
        Assert.Equal(expected, Product.crearProduct(new Producto { coloresPorDefecto = stored }).coloresPorDefecto);

    [Fact]
    public void LiveFormCarriesEveryCatalogueFieldAndStartsWithItsOwnDefaults()
    {
        // Nearly every value differs from the default of its type, so a field that is not carried
        // over shows up in the comparison. The booleans are mixed for the same reason.
        var stored = new Producto
        {
            id = "p1", idEmpresa = "e", Marca = "m", TipoProducto = "t", Nombre = "Pantalla", Precio = 12.5f, URL = "https://x",
            VariosModelos = true, esSuelo = false, es2D = true, tieneTextura = true,
            FechaActualizacionImagen = new DateTime(2024, 1, 2), FechaActualizacionObjeto = new DateTime(2024, 3, 4),
            MedidaAlto = 1200, paletaColores = true, sePuedeGirar = true, simboloPrecio = "€", Departamento = "d",
            Ordenacion = 7, idinterno = "REF", descripcion = "desc", tipologia = tipologia.soportep, vesa = "V_100_100",
            vesa2 = "V_400_400", kg = "9", peso = 30, anchura = 800,
        };

        var p = Product.crearProduct(stored);

        // The fields are compared as tuples, position by position, so a new field has to be added
        // at the same place on both sides.
        Assert.Equal(
            ("p1", "e", "m", "t", "Pantalla", 12.5f, "https://x", true, false, true, true),
            (p.identifier, p.idEmpresa, p.Brand, p.TypeOfProduct, p.nameOfProduct, p.price, p.urlWeb, p.variosModelos, p.esSuelo, p.es2D, p.tieneTextura));
        Assert.Equal(
            (stored.FechaActualizacionImagen, stored.FechaActualizacionObjeto, 1200f, true, true, "€", "d", 7, "REF", "desc"),
            (p.FechaActualizacionImagen, p.FechaActualizacionObjeto, p.MedidaAlto, p.paletaColores, p.sePuedeGirar, p.simboloPrecio, p.Departamento, p.Ordenacion, p.idinterno, p.descripcion));
        Assert.Equal((tipologia.soportep, "V_100_100", "V_400_400", 30f, 800f), (p.tipologia, p.vesa, p.vesa2, p.peso, p.anchura));
        Assert.Equal((true, true, "", false, false), (p.isSelected, p.meshEnable, p.identifierArAnchor, p.estaGirada, p.videoCargado));
        Assert.Empty(p.subfiltros);
        // Two products made from the same stored record must not share one filter dictionary, or a
        // filter added to one would appear in the other.
        Assert.NotSame(p.subfiltros, Product.crearProduct(stored).subfiltros);
    }

    [Fact]
    public void NewProductHasTheStatedDefaults()
    {
        var p = new Product();
        Assert.Equal((true, true, true), (p.isSelected, p.esSuelo, p.meshEnable));
    }

    [Fact]
    public void ProductsWithTheSameIdentifierAreEqualWhateverTheirOtherFields()
    {
        var catalogue = new Product { identifier = "A1", nameOfProduct = "Uno", price = 10 };
        var placed = new Product { identifier = "A1", nameOfProduct = "Otro", esSuelo = false, isSelected = false };
        // Same name and price as the first product but another case in the identifier, so only the
        // identifier can make them differ.
        var other = new Product { identifier = "a1", nameOfProduct = "Uno", price = 10 };

        Assert.Equal(catalogue, placed);
        Assert.Equal(catalogue.GetHashCode(), placed.GetHashCode());
        Assert.NotEqual(catalogue, other); // ordinal: case counts
        // Contains relies on Equals, so a placed product is found in a catalogue list although it
        // is a different object.
        Assert.Contains(placed, new List<Product> { catalogue });
    }

    [Theory]
    [InlineData(tipologia.nada, false, false)]
    [InlineData(tipologia.monitor, false, true)]
    [InlineData(tipologia.proyector, false, true)]
    [InlineData(tipologia.cabinet, true, false)]
    [InlineData(tipologia.soportem, false, true)]
    [InlineData(tipologia.soportep, false, true)]
    public void KindDecidesCabinetAndMountCompatibility(tipologia kind, bool cabinet, bool soporte)
    {
        // The two answers are independent: cabinet is only a cabinet, the monitor, projector and
        // both soporte kinds only take part in mounting, and nada is neither.
        var p = new Product { tipologia = kind };
        Assert.Equal((cabinet, soporte), (p.isCabinet(), p.isModuloSoporte()));
    }

    [Fact]
    public void PlaySoundPlaysTheSourceOfTheObjectNamedSound()
    {
        using var loop = new ManualWorld();
        // A second source under another name, created first, shows that the object is found by
        // name and not by taking the first source.
        new SceneObject("Other").AddComponent(new AudioSource { Clip = "wrong" });
        new SceneObject("Sound").AddComponent(new AudioSource { Clip = "click" });
        var played = new List<string>();
        void Record(AudioSource s) => played.Add(s.Clip);
        // The event is static, so the handler is removed in the finally block even when an
        // assertion or call fails; otherwise it would keep recording for later tests.
        AudioSource.PlayRequested += Record;
        try
        {
            new Product().playSound();
            // Destroyed immediately, so the object is already gone when the next call looks for
            // it.
            Component.DestroyImmediate(loop.World.Find("Sound"));
            new Product().playSound(); // no "Sound" object: nothing plays, nothing fails
        }
        finally
        {
            AudioSource.PlayRequested -= Record;
        }

        Assert.Equal(["click"], played);
    }

    [Fact]
    public void ACopiedPlacedProductHasItsOwnFilterSet()
    {
        using var loop = new ManualWorld();
        // Here Product is a component on a scene object, so cloning the object copies it too.
        var original = new SceneObject("placed").AddComponent<Product>();
        original.subfiltros["f1"] = "añadido";
        var copy = original.SceneObject.Clone().GetComponent<Product>()!;
        copy.subfiltros["f2"] = "añadido";
        // If the clone shared the dictionary, f2 would show up in the original as well.
        Assert.Equal(["f1"], original.subfiltros.Keys);
    }
}
