/*
 * Builds the sample records that storage tests write and read back. Fill puts them into the
 * catalogue's fields, while the filter methods return theirs for callers that pass them to a save
 * call. The records refer to one another by id: products name category c1 and subcategory s1, and
 * filter f1 holds sf1 and sf2, the first of which is linked to product p1. Nulls, accents, a line
 * break and fractions are included so that a format that loses one of them shows up.
 */
using Tavix.App.core;

namespace Tavix.App.Tests.storage;

/// <summary>A small catalogue with every kind of value the local files hold.</summary>
internal static class Samples
{
    /// <summary>
    /// There is no fraction of a second, so a format that stores whole seconds still gives back an
    /// equal value. DateTime equality ignores Kind, so an unwanted change to UTC shows only where
    /// the local offset is not zero.
    /// </summary>
    public static readonly DateTime Updated = new(2024, 3, 9, 17, 45, 12, DateTimeKind.Local);

    /// <summary>
    /// Assigns new objects on each call, so changes an earlier test made to these fields do not
    /// survive. The login is left as it is.
    /// </summary>
    public static void Fill(gestorDatos catalogue)
    {
        catalogue.productFile = [Producto("p1", tipologia.monitor), Producto("p2", tipologia.soportem)];
        // Departamento is null here and "AV" in the subcategory below, so both cases are stored.
        catalogue.listaCategorias = [new Categoria { id = "c1", idEmpresa = "e1", esMarca = true, NombreCategoria = "Marca Ñ", FechaActualizacionImagen = Updated, Departamento = null, Ordenacion = 3 }];
        catalogue.listaSubCategorias = [new SubCategoria { id = "s1", idEmpresa = "e1", idCategoria = "c1", NombreCategoria = "Soportes", FechaActualizacionImagen = Updated, Departamento = "AV", Ordenacion = 1 }];
        catalogue.currentCompany = new Empresa { id = "e1", LogoEmpresa = "Pantallas Sur", CampoMarca = "Marcas", CampoFavoritos = "Favoritos", CampoProducto = "Tipos", actualizacionIconos = Updated, Color = "FF0000", Color2 = "00FF00", pdf = true };
        catalogue.currentUser = new Usuario { id = "ana@example.com", Contrasenna = "Contraseña-Secreta-42", idEmpresa = "e1", Departamento = "Ventas" };
        catalogue.listaPresets = [new Preset { idpreset = "pr1", idempresa = "e1", nombre = "Sala de juntas", ordenacion = 2, fechaactualizacionimagen = Updated, miniPresetsID = ["p1", "p2"] }];
        catalogue.listaPreguntas = [new Pregunta { id = "q1", idEmpresa = "e1", nombre = "¿Tiene soporte?" }, new Pregunta { id = "q2", idEmpresa = "e1", nombre = "¿Instalación?" }];
        catalogue.vesa = new() { ["1"] = "V_100_100", ["2"] = "V_400_400" };
        catalogue.peso = new() { ["1"] = "Hasta 25 kg" };
        catalogue.filtrosGenerales = new FiltrosGenerales { FiltroMarca = 2, FiltrTipo = 1 };
        catalogue.filtrosProductos = new() { ["s1"] = 1, ["s2"] = 2 };
    }

    /// <summary>
    /// The dictionary key repeats idfiltro, so the two must be changed together. The nested
    /// subfilters have the same contents as those from SubFiltros but are separate objects.
    /// </summary>
    public static Dictionary<string, Filtro> Filtros() => new()
    {
        ["f1"] = new Filtro { idfiltro = "f1", idempresa = "e1", nombre = "Tamaño", idsubcategoria = "s1", listasubfiltros = [SubFiltro("sf1"), SubFiltro("sf2")] },
    };

    public static List<SubFiltro> SubFiltros() => [SubFiltro("sf1"), SubFiltro("sf2")];

    public static List<FiltrosDeProductos> FiltrosProductos() => [new() { idsubfiltro = "sf1", idproducto = "p1" }];

    private static SubFiltro SubFiltro(string id) => new() { idsubfiltro = id, idempresa = "e1", nombre = "55 pulgadas " + id, idfiltro = "f1", idsubcategoria = "s1" };

    /// <summary>
    /// esSuelo follows the kind: p1, a monitor, gets true and p2, a soportem, gets false. The
    /// object date is one day before the picture date, so mixing up the two fields would be
    /// noticed.
    /// </summary>
    private static Producto Producto(string id, tipologia kind) => new()
    {
        id = id,
        idEmpresa = "e1",
        Marca = "c1",
        TipoProducto = "s1",
        Nombre = "Monitor " + id,
        Precio = 1499.99f,
        URL = "https://example.com/" + id,
        VariosModelos = true,
        esSuelo = kind == tipologia.monitor,
        FechaActualizacionImagen = Updated,
        FechaActualizacionObjeto = Updated.AddDays(-1),
        MedidaAlto = 1234.5f,
        coloresPorDefecto = null,
        simboloPrecio = "€",
        Departamento = "AV",
        Ordenacion = 7,
        idinterno = "REF-" + id,
        descripcion = "Descripción\ncon salto",
        tipologia = kind,
        vesa = "V_200_200",
        vesa2 = "V_600_400",
        peso = 25.5f,
        anchura = 1230,
    };
}
