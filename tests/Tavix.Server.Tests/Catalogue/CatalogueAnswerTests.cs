/*
 * Pins the JSON that the catalogue endpoints answer with: member names and their order, the form
 * of single values, and which records a caller may see. Each test signs in, sends GET requests and
 * reads the "objeto" member of the answer; all but the refusal expect the sample data there. Names
 * are compared as sequences, so adding, dropping or moving a member in an answer fails a test. The
 * server is shared by the class, and only the favourite test writes to it.
 */
using System.Net;
using System.Text.Json;
using Tavix.Server.Secrets;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Catalogue;

public sealed class CatalogueAnswerTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// The expected members of a product in the order they must be written. A new member in the
    /// answer has to be added here at the same position.
    /// </summary>
    private static readonly string[] ProductMembers =
    [
        "id", "idEmpresa", "Marca", "TipoProducto", "Nombre", "Precio", "URL", "VariosModelos", "es2D", "esSuelo", "tieneTextura",
        "FechaActualizacionImagen", "FechaActualizacionObjeto", "MedidaAlto", "paletaColores", "coloresPorDefecto", "sePuedeGirar",
        "simboloPrecio", "ordenacion", "descripcion", "idinterno", "tipologia", "vesa", "vesa2", "peso", "anchura", "Departamento",
    ];

    [Fact]
    public async Task ProductsCarryEveryMemberTheAppReadsInItsOrder()
    {
        var client = await server.DemoAsync();

        var (status, json) = await client.GetAsync("productos?idEmpresa=tavix_demo&departamento=Sin%20departamento");

        Assert.Equal(HttpStatusCode.OK, status);
        var products = json.GetProperty("objeto").EnumerateArray().ToList();
        // A lower bound, so products can be added to the sample data without touching this test.
        Assert.True(products.Count >= 60);
        // Only the first product is checked for its members; the checks after it run over the
        // whole list.
        Assert.Equal(ProductMembers, products[0].EnumerateObject().Select(p => p.Name));
        // A missing member throws, and a null or unreadable date makes TryParse return false, so
        // one bad product fails the test.
        Assert.All(products, p => Assert.True(DateTime.TryParse(p.GetProperty("FechaActualizacionObjeto").GetString(), out _)));
        // The flag travels as the text "0" or "1". GetString throws on a JSON number or boolean,
        // so a change of type fails as well.
        Assert.All(products, p => Assert.Contains(p.GetProperty("esSuelo").GetString(), new[] { "0", "1" }));
        // Sorting the distinct values makes the order of the products irrelevant, but the list is
        // exact: a product with a seventh tipologia fails here, and so does losing the last
        // product of one of these six.
        Assert.Equal(
            ["cabinet", "monitor", "nada", "proyector", "soportem", "soportep"],
            products.Select(p => p.GetProperty("tipologia").GetString()).Distinct().Order());
    }

    [Fact]
    public async Task CompanyCategoriesAndSubcategoriesHaveTheirShapes()
    {
        var client = await server.DemoAsync();

        var company = (await client.GetAsync("compania?idEmpresa=tavix_demo")).Json.GetProperty("objeto");
        var categories = (await client.GetAsync("categoria?idEmpresa=tavix_demo&departamento=")).Json.GetProperty("objeto");
        var types = (await client.GetAsync("subcategoria?idEmpresa=tavix_demo&departamento=")).Json.GetProperty("objeto");

        Assert.Equal(["id", "LogoEmpresa", "CampoMarca", "CampoFavoritos", "CampoProducto", "Tipografia", "actualizacionIconos", "Color", "pdf"],
            company.EnumerateObject().Select(p => p.Name));
        Assert.True(categories.GetArrayLength() >= 5);
        Assert.True(types.GetArrayLength() >= 12);
        // Every subcategory must point to a category of the same answer set; an idCategoria
        // without its category fails.
        Assert.All(types.EnumerateArray(), t => Assert.Contains(t.GetProperty("idCategoria").GetString(),
            categories.EnumerateArray().Select(c => c.GetProperty("id").GetString())));
    }

    [Fact]
    public async Task CategoriesAndSubcategoriesDifferOnlyInTheirThirdMember()
    {
        var client = await server.DemoAsync();

        // The first record stands for its list, so the sample data needs at least one category and
        // one subcategory.
        var category = (await client.GetAsync("categoria?idEmpresa=tavix_demo&departamento=")).Json.GetProperty("objeto")[0];
        var type = (await client.GetAsync("subcategoria?idEmpresa=tavix_demo&departamento=")).Json.GetProperty("objeto")[0];

        // The two lists agree position by position except at the third, esMarca here and
        // idCategoria below. A subcategory's own name is therefore also sent as NombreCategoria.
        Assert.Equal(["id", "idEmpresa", "esMarca", "esPublica", "NombreCategoria", "FechaActualizacionImagen", "Departamento", "ordenacion"],
            category.EnumerateObject().Select(p => p.Name));
        Assert.Equal(["id", "idEmpresa", "idCategoria", "esPublica", "NombreCategoria", "FechaActualizacionImagen", "Departamento", "ordenacion"],
            type.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public async Task ADepartmentSeesItsOwnAndSharedRecordsOnly()
    {
        var account = server.Server.Secrets.Account(SampleAccountKind.Company);
        var client = await server.SignInAsync(account.UserId, account.Password);

        // The three requests differ only in departamento. NP-T98 comes back without a department
        // and for Proyectos but not for Ventas.
        var all = Ids((await client.GetAsync("productos?idEmpresa=audiovisuales_norte&departamento=Sin%20departamento")).Json);
        var projects = Ids((await client.GetAsync("productos?idEmpresa=audiovisuales_norte&departamento=Proyectos")).Json);
        var other = Ids((await client.GetAsync("productos?idEmpresa=audiovisuales_norte&departamento=Ventas")).Json);

        Assert.Contains("NP-T98", all);
        Assert.Contains("NP-T98", projects);
        Assert.DoesNotContain("NP-T98", other);
        // Shows that the Ventas list is filled, so the absence of NP-T98 is not just the result of
        // an empty answer.
        Assert.Contains("NP-T55", other);
    }

    [Fact]
    public async Task ACompanyUserCannotReadAnotherCompanyWithoutQrCodes()
    {
        var account = server.Server.Secrets.Account(SampleAccountKind.Company);
        var client = await server.SignInAsync(account.UserId, account.Password);

        var (status, json) = await client.GetAsync("productos?idEmpresa=tavix_demo&departamento=");

        Assert.Equal(HttpStatusCode.Forbidden, status);
        // The refusal must carry a JSON body with error set to true, not only the status code.
        Assert.True(json.GetProperty("error").GetBoolean());
    }

    [Fact]
    public async Task MeasureTablesAreIdNamePairs()
    {
        var client = await server.DemoAsync();

        var vesa = (await client.GetAsync("vesa")).Json.GetProperty("objeto");
        var peso = (await client.GetAsync("peso")).Json.GetProperty("objeto");

        Assert.Contains(vesa.EnumerateArray(), v => v.GetProperty("id").GetString() == "VESA_200_200");
        // IsNullOrEmpty covers both a null and an empty name; a missing nombre throws before that.
        Assert.All(peso.EnumerateArray(), p => Assert.False(string.IsNullOrEmpty(p.GetProperty("nombre").GetString())));
    }

    [Fact]
    public async Task PresetsAndTheirMembersMatch()
    {
        var client = await server.DemoAsync();

        var presets = (await client.GetAsync("preset?idempresa=tavix_demo&departamento=")).Json.GetProperty("objeto");
        var members = (await client.GetAsync("allminipreset?idempresa=tavix_demo")).Json.GetProperty("objeto");

        Assert.Equal(["idpreset", "idempresa", "nombre", "espublico", "ordenacion", "archivar", "fechaactualizacionimagen"],
            presets[0].EnumerateObject().Select(p => p.Name));
        // The request names only the company, so the rows are narrowed to one preset here. Where
        // keeps the order of the answer, so the four products must arrive in exactly this
        // sequence.
        Assert.Equal(["NM-M01", "NM-S01", "VX-T65", "SJ-T600"], members.EnumerateArray()
            .Where(m => m.GetProperty("idpreset").GetString() == "preset_reuniones").Select(m => m.GetProperty("idproduct").GetString()));
    }

    [Fact]
    public async Task TheQuestionnaireIsListed()
    {
        var client = await server.DemoAsync();

        var questions = (await client.GetAsync("preguntas?idEmpresa=tavix_demo")).Json.GetProperty("objeto");

        // An exact count, unlike the lower bounds used for products and categories: adding a
        // question to the sample data means changing this number.
        Assert.Equal(4, questions.GetArrayLength());
        Assert.Equal(["id", "idEmpresa", "nombre"], questions[0].EnumerateObject().Select(p => p.Name));
    }

    /// <summary>
    /// Keeps the order of the answer and keeps a null id as null. A record without an id member
    /// throws, and so does an answer without "objeto".
    /// </summary>
    private static List<string?> Ids(JsonElement json) =>
        json.GetProperty("objeto").EnumerateArray().Select(p => p.GetProperty("id").GetString()).ToList();

    [Fact]
    public async Task AFavouriteAddedIsListedWhenNoDepartmentIsAsked()
    {
        var client = await server.DemoAsync();
        // Encoded once because the id goes into both a form body and a query string.
        var demo = TestOAuth.Enc(server.Server.Secrets.DemoAccountId);

        // The status of the PUT is not looked at here; a favourite that was not stored shows up as
        // missing from the list below.
        await client.SendTextAsync(HttpMethod.Put, "favorito", $"idCorreo={demo}&idProducto=VX-T55");
        var (status, json) = await client.GetAsync($"favoritos?idUser={demo}&departamento=");

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains(json.GetProperty("objeto").EnumerateArray(), f => f.GetProperty("idProducto").GetString() == "VX-T55");
    }
}
