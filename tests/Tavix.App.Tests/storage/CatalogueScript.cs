/*
 * Plays the catalogue server for loader tests by mapping the last part of a request path to a
 * fixed JSON text. Answer looks in Failing first, then in Objetos, and falls back to 404. The
 * records refer to one another by id (product P1 to subfilter SF1, SF1 to filter F1, F1 to
 * subcategory S1), so changing an id in one text breaks the joins tests expect. Some entries match
 * nothing on purpose of the tests: a product with an empty id and a favourite for the product
 * "gone".
 */
using Tavix.App.Tests.Support;

namespace Tavix.App.Tests.storage;

/// <summary>
/// Scripted answers of the catalogue endpoints for company "E1": two brands' worth of records, with switches that
/// make one endpoint fail and texts a test can replace.
/// </summary>
internal sealed class CatalogueScript
{
    /// <summary>Answers by endpoint name (the last part of the path).</summary>
    public Dictionary<string, string> Objetos { get; } = new()
    {
        ["compania"] = """{"id":"E1","LogoEmpresa":"Norte","CampoMarca":"Marcas","CampoFavoritos":"Favoritos","CampoProducto":"Tipos","Tipografia":"","actualizacionIconos":"2024-01-01 00:00:00","Color":"FF0000","pdf":"1"}""",
        ["categoria"] = """[{"id":"C1","idEmpresa":"E1","esMarca":"1","esPublica":"1","NombreCategoria":"Samsung","FechaActualizacionImagen":"2024-01-01","Departamento":null,"ordenacion":1}]""",
        ["subcategoria"] = """[{"id":"S1","idEmpresa":"E1","idCategoria":"C1","esPublica":"1","NombreCategoria":"Pantallas","FechaActualizacionImagen":"2024-01-01","Departamento":null,"ordenacion":1}]""",
        ["productos"] = "[" + Product("P1", "Null") + "," + Product("", "FF0000") + "," + Product("P2", "00FF00") + "]",
        ["filtro"] = """[{"idfiltro":"F1","idempresa":"E1","nombre":"Tamaño","idsubcategoria":"S1"}]""",
        ["subfiltro"] = """[{"idsubfiltro":"SF1","idfiltro":"F1","idempresa":"E1","nombre":"65","idsubcategoria":"S1"}]""",
        ["filtrosdeproductos"] = """[{"idproducto":"P1","idsubfiltro":"SF1"}]""",
        ["preguntas"] = """[{"id":"Q1","idEmpresa":"E1","nombre":"¿Tiene sala?"}]""",
        ["vesa"] = """[{"id":"v1","nombre":"200x200"}]""",
        ["peso"] = """[{"id":"w1","nombre":"30"}]""",
        ["favoritos"] = """[{"idCorreo":"ana@e1.example","idProducto":"P2"},{"idCorreo":"ana@e1.example","idProducto":"gone"}]""",
        ["recomendados"] = """["P2","P1"]""",
        ["preset"] = """[{"idpreset":"PR1","idempresa":"E1","nombre":"Sala","espublico":"1","ordenacion":1,"archivar":"0","fechaactualizacionimagen":"2024-01-01"}]""",
        ["allminipreset"] = """[{"idpreset":"PR1","idempresa":"E1","idproduct":"P2"},{"idpreset":"PR1","idempresa":"E1","idproduct":"P1"}]""",
        ["registro"] = "{}",
    };

    /// <summary>Endpoints that answer 500.</summary>
    public HashSet<string> Failing { get; } = [];

    /// <summary>The answer to <paramref name="request"/>.</summary>
    public ScriptedBackend.Answer Answer(ScriptedBackend.Seen request)
    {
        // Takes what follows the last slash, so a path ending in "/productos" gives "productos".
        // Without a slash LastIndexOf returns -1 and the whole path is used.
        var endpoint = request.Path[(request.Path.LastIndexOf('/') + 1)..];
        // Checked before the texts, so a test can make an endpoint fail without removing its
        // answer. The name must match exactly, including case.
        if (Failing.Contains(endpoint))
        {
            return new ScriptedBackend.Answer(500, "");
        }

        // The text is looked up on each request, so one replaced during a test applies from the
        // next request on.
        return Objetos.TryGetValue(endpoint, out var objeto) ? ScriptedBackend.Answer.Ok(objeto) : new ScriptedBackend.Answer(404, "");
    }

    /// <summary>A product record of company E1, brand C1, type S1.</summary>
    public static string Product(string id, string colours) =>
        $$"""{"id":"{{id}}","idEmpresa":"E1","Marca":"C1","TipoProducto":"S1","Nombre":"Pantalla {{id}}","Precio":"100","URL":"","VariosModelos":"0","es2D":"0","esSuelo":"1","tieneTextura":"0","FechaActualizacionImagen":"2024-01-01","FechaActualizacionObjeto":"2024-01-01","MedidaAlto":"900","paletaColores":"0","coloresPorDefecto":"{{colours}}","sePuedeGirar":"1","simboloPrecio":"€","ordenacion":"1","descripcion":"","idinterno":"","tipologia":"monitor","vesa":"","vesa2":"","peso":"10","anchura":"1200","Departamento":null}""";
}
