/*
 * Saves records with LocalFiles and loads them back from a temporary folder, to show which members
 * reach the file and which do not. A member left out returns with whatever value a new object
 * gives it.
 */
using Tavix.App.core;

namespace Tavix.App.Tests.core;

public sealed class RecordFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("records").FullName;

    public void Dispose() => Support.TempFolder.Delete(folder);

    [Fact]
    public void PresetProductsAndSubcategoryFiltersAreLeftOutOfTheFile()
    {
        var preset = new Preset { idpreset = "pr", miniPresetsID = ["a", "b"], miniPresetsProduct = [new Product { identifier = "a" }] };
        var sub = new SubCategoria { id = "s", NombreCategoria = "Soportes", listaFiltros = [new Filtro { nombre = "Tamaño" }] };

        var presetBack = RoundTrip(preset);
        var subBack = RoundTrip(sub);

        Assert.Equal("pr", presetBack.idpreset);
        Assert.Equal(["a", "b"], presetBack.miniPresetsID!);
        // The products come back as an empty list, but listaFiltros below as null, so code reading
        // loaded filters must expect null.
        Assert.Empty(presetBack.miniPresetsProduct);
        Assert.Equal(("s", "Soportes"), (subBack.id, subBack.NombreCategoria));
        Assert.Null(subBack.listaFiltros);
    }

    [Fact]
    public void StoredProductKeepsEveryMember()
    {
        // The null colours are deliberate: null must survive the trip and not turn into an empty
        // value.
        var p = new Producto { id = "1", Nombre = "Pantalla", Precio = 99.5f, tipologia = tipologia.cabinet, coloresPorDefecto = null, FechaActualizacionObjeto = new DateTime(2023, 5, 6, 7, 8, 9, DateTimeKind.Local) };
        var back = RoundTrip(new List<Producto> { p })[0];
        // DateTime equality compares the ticks and ignores Kind, so Local is not checked here.
        Assert.Equal((p.id, p.Nombre, p.Precio, p.tipologia, p.coloresPorDefecto, p.FechaActualizacionObjeto), (back.id, back.Nombre, back.Precio, back.tipologia, back.coloresPorDefecto, back.FechaActualizacionObjeto));
    }

    private T RoundTrip<T>(T value)
        where T : class
    {
        // The type's name is the file name, so a second trip with the same type overwrites the
        // first.
        var path = Path.Combine(folder, typeof(T).Name + ".tavix");
        LocalFiles.Save(path, value);
        return LocalFiles.Load<T>(path);
    }
}
