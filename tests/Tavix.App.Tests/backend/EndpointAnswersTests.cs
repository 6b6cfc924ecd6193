/*
 * Each test sets Backend.Script, a function that picks an answer for a request, runs one operation
 * to its end, and then checks the callbacks, the requests the backend recorded and the log.
 * Callbacks are often written as strings into one list, so their order is checked along with their
 * values. The tests pin what callers rely on when things go wrong: which callbacks stay silent,
 * when an empty collection arrives before the failure, and whether one bad record spoils the whole
 * answer.
 */
using System.Text.Json.Nodes;
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.App.Tests.Support;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;

namespace Tavix.App.Tests.backend;

/// <summary>The endpoints meeting answers the real backend never gives: refusals, damaged records, odd values.</summary>
public sealed class EndpointAnswersTests : ScriptedLoopFixture
{
    /// <summary>
    /// A complete category whose Departamento is null, which must be accepted. Tests splice it into
    /// arrays beside broken records or odd statuses, so that it is not itself the cause of a
    /// failure.
    /// </summary>
    private const string Category = """{"id":"C1","idEmpresa":"E1","esMarca":"1","esPublica":"1","NombreCategoria":"N","FechaActualizacionImagen":"2024-01-01 00:00:00","Departamento":null,"ordenacion":1}""";

    private peticionesAPP PP => Host.SceneObject.GetComponent<peticionesAPP>() ?? Host.SceneObject.AddComponent<peticionesAPP>();

    [Fact]
    public void EveryArgumentValueIsPercentEncoded()
    {
        Backend.Script = _ => ScriptedBackend.Answer.Ok("[]");

        // Left unencoded, the ampersand in the company would start a second departamento
        // parameter; encoded as %26 it stays inside idEmpresa.
        Run(PP.peticionProductos("E1&departamento=otro", "Ventas y más", _ => { }, _ => { }));
        Run(PP.peticionUsuario("ana+1@tavix.es", "p&s=1 x", _ => { }, _ => { }, _ => { }, _ => { }));
        Run(PP.anadirFavoritos(new Favorito { idCorreo = "a@b.es", idProducto = "P=1&x" }));

        Assert.Equal("?idEmpresa=E1%26departamento%3Dotro&departamento=Ventas%20y%20m%C3%A1s", Backend.Requests[0].Query);
        // A plain + in a query can be read as a space, so it becomes %2B, while a real space
        // becomes %20.
        Assert.Equal("?idusuario=ana%2B1%40tavix.es&password=p%26s%3D1%20x&idDispositivo=" + Device.Services.UniqueIdentifier, Backend.Requests[1].Query);
        // Adding a favourite sends the same kind of pairs as its body, so they are found in Text
        // and not in Query.
        Assert.Equal("idCorreo=a%40b.es&idProducto=P%3D1%26x", Backend.Requests[2].Text);
        Assert.DoesNotContain(LogLines, l => l.Contains("p%26s"));
    }

    [Fact]
    public void ACategoryWithAMissingMemberFailsTheRequestWithALogLine()
    {
        // The first record is good and the second lacks idEmpresa. One unreadable category rejects
        // the whole list, and the log line names the missing member.
        Backend.Script = _ => ScriptedBackend.Answer.Ok("[" + Category + ",{\"id\":\"C2\"}]");
        List<Categoria>? lista = null;
        bool? fallo = null;

        Run(PP.peticionCategoria("E1", null, l => lista = l, f => fallo = f));

        Assert.Null(lista);
        Assert.True(fallo);
        Assert.Contains(LogLines, l => l.StartsWith("Respuesta no valida: ") && l.Contains("idEmpresa"));
    }

    /// <summary>
    /// Both the status and the payload must be right: 200 and 201 pass, 204 and 500 fail even with
    /// a readable array, and an object in place of the array fails with 200.
    /// </summary>
    [Theory]
    [InlineData(200, "[" + Category + "]", false)]
    [InlineData(201, "[" + Category + "]", false)]
    [InlineData(204, "[" + Category + "]", true)]
    [InlineData(500, "[" + Category + "]", true)]
    [InlineData(200, "{}", true)] // payload not an array
    public void ListsNeedAValidStatusAndAnArray(int status, string objeto, bool failed)
    {
        Backend.Script = _ => new(status, "{\"error\":false,\"objeto\":" + objeto + "}");
        bool? fallo = null;

        Run(PP.peticionCategoria("E1", null, _ => { }, f => fallo = f));

        Assert.Equal(failed, fallo);
    }

    [Fact]
    public void TheCompanyReportsConnectionAndRecordSeparately()
    {
        var calls = new List<string>();
        // The server answered but refused, so the record callback reports True while the
        // connection callback reports False after it.
        Backend.Script = _ => new(200, "{\"error\":true,\"objeto\":{\"codigoError\":-2}}");
        Run(PP.peticionCompania("E1", _ => calls.Add("company"), f => calls.Add("conexion " + f), f => calls.Add("fallo " + f)));
        Assert.Equal(["fallo True", "conexion False"], calls);

        calls.Clear();
        // Without a usable answer there is no verdict on the record, so only the connection
        // callback is called.
        Backend.Script = _ => new(503, "down");
        Run(PP.peticionCompania("E1", _ => calls.Add("company"), f => calls.Add("conexion " + f), f => calls.Add("fallo " + f)));
        Assert.Equal(["conexion True"], calls);
    }

    /// <summary>
    /// The rows separate three outcomes. A readable answer that refuses the user calls only login,
    /// except codigoError -3, which passes login and reports change True. A readable user comes
    /// first, followed by all three verdicts. Anything that can't be read, or a 401, calls only the
    /// connection callback.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"error\":true,\"objeto\":{\"codigoError\":-3}}", "conexion False|login False|change True")]
    [InlineData(200, "{\"error\":true,\"objeto\":{\"codigoError\":-1}}", "login True")]
    [InlineData(200, "{\"error\":true}", "login True")]
    [InlineData(200, "{\"error\":false,\"objeto\":{\"id\":\"a@b.es\",\"idEmpresa\":\"E1\",\"Departamento\":null,\"changePassword\":1}}", "user|conexion False|login False|change True")]
    [InlineData(200, "{\"error\":false,\"objeto\":{\"id\":\"a@b.es\"}}", "conexion True")] // a user that cannot be read
    [InlineData(200, "<html>", "conexion True")]
    [InlineData(401, "{\"error\":true}", "conexion True")]
    public void SignInAnswersReachTheirCallbacksInOrder(int status, string body, string expected)
    {
        Backend.Script = _ => new(status, body);
        var calls = new List<string>();
        Usuario? user = null;

        Run(PP.peticionUsuario("a@b.es", "pw", u => { user = u; calls.Add("user"); }, f => calls.Add("conexion " + f), f => calls.Add("login " + f),
            f => calls.Add("change " + f)));

        Assert.Equal(expected, string.Join("|", calls));
        // No body above contains a password, so "pw" can only have come from the argument. Rows
        // that deliver no user pass through the first half of the condition.
        Assert.True(user is null || (user.Contrasenna == "pw" && user.Departamento is null));
    }

    [Fact]
    public void FavouritesAndRecommendationsFallBackToEmptyLists()
    {
        // Recommendations get a 500 with a good body, favourites a 200 that reports an error. The
        // number 2 in the array must come out as the string "2".
        Backend.Script = r => r.Path.EndsWith("recomendados") ? new(500, "{\"error\":false,\"objeto\":[\"P1\",2]}") : new(200, "{\"error\":true}");
        List<Favorito>? favoritos = null;
        List<string>? recomendados = null;

        Run(PP.peticionFavoritos("a@b.es", null, l => favoritos = l));
        Run(PP.peticionRecomendados("Q1", l => recomendados = l));

        // Favourites have no failure callback, so callers get an empty list and not null when the
        // server reports an error.
        Assert.Empty(favoritos!);
        Assert.Equal(["P1", "2"], recomendados); // the status is not looked at
    }

    [Fact]
    public void AFailedVersionCheckReportsMinusOne()
    {
        // "x" can't be read as a number, so the version callback receives -1 before the failure
        // callback reports True; callers must expect that value.
        Backend.Script = _ => new(200, "{\"error\":false,\"objeto\":{\"versionAndroid\":\"x\"}}");
        var calls = new List<string>();

        Run(PP.peticionVersion(v => calls.Add("version " + v), f => calls.Add("fallo " + f)));

        Assert.Equal(["version -1", "fallo True"], calls);
    }

    [Fact]
    public void PresetsGetTheProductsOfTheirRowsInRowOrder()
    {
        // The rows give P2 first b and then a, with a row for the unknown preset X between them.
        // P2 must therefore end up with b, a in arrival order, and z is dropped.
        Backend.Script = r => r.Path.EndsWith("allminipreset")
            ? ScriptedBackend.Answer.Ok("""[{"idpreset":"P2","idempresa":"E1","idproduct":"b"},{"idpreset":"X","idempresa":"E1","idproduct":"z"},{"idpreset":"P2","idempresa":"E1","idproduct":"a"}]""")
            : ScriptedBackend.Answer.Ok("[" + Preset("P1") + "," + Preset("P2") + "]");
        List<Preset>? presets = null;

        Run(Presets().peticionPreset("E1", null, l => presets = l, f => Assert.False(f)));

        Assert.Equal(["P1", "P2"], presets!.Select(p => p.idpreset));
        Assert.Empty(presets![0].miniPresetsID!); // its rows all name other presets
        Assert.Equal(["b", "a"], presets![1].miniPresetsID!);
        // The row request names only the company, so rows of presets outside the list can arrive
        // and have to be ignored.
        Assert.Equal("?idempresa=E1", Backend.To("allminipreset")[0].Query);
    }

    [Fact]
    public void PresetsKeepEmptyListsWhenTheirRowsCannotBeHad()
    {
        // Only the second of the two requests fails. The presets are still delivered as a success,
        // each with an empty list that callers can loop over without a null check.
        Backend.Script = r => r.Path.EndsWith("allminipreset") ? new(500, "x") : ScriptedBackend.Answer.Ok("[" + Preset("P1") + "]");
        List<Preset>? presets = null;
        bool? fallo = null;

        Run(Presets().peticionPreset("E1", null, l => presets = l, f => fallo = f));

        Assert.False(fallo);
        Assert.Empty(Assert.Single(presets!).miniPresetsID!);
    }

    [Fact]
    public void ARepeatedPresetFailsTheRequest()
    {
        // Two presets with the same id fail the request before the rows are asked for, which is
        // why no allminipreset request may be recorded.
        Backend.Script = _ => ScriptedBackend.Answer.Ok("[" + Preset("P1") + "," + Preset("P1") + "]");
        bool? fallo = null;

        Run(Presets().peticionPreset("E1", null, _ => Assert.Fail("no list expected"), f => fallo = f));

        Assert.True(fallo);
        Assert.Empty(Backend.To("allminipreset"));
    }

    [Fact]
    public void AFailedFilterRequestHandsOverAnEmptyDictionaryFirst()
    {
        Backend.Script = _ => new(0 + 500, "x");
        var calls = new List<string>();

        // The callback gets an empty dictionary before the failure is reported, so the receiver
        // has a collection to work with either way.
        Run(Host.SceneObject.AddComponent<controllerPeticionesFiltros>().peticionFiltro("E1", d => calls.Add("lista " + d.Count), f => calls.Add("fallo " + f)));

        Assert.Equal(["lista 0", "fallo True"], calls);
    }

    [Fact]
    public void AddingThreeFiltersSendsOneBatchOfThreeObjectsInMemberOrder()
    {
        // Three filters are sent but two come back, the second without idsubcategoria, so the
        // result must be built from the answer and not from the input.
        Backend.Script = _ => ScriptedBackend.Answer.Ok("""[{"idfiltro":"F1","nombre":"A","idsubcategoria":"S"},{"idfiltro":"F2","nombre":"B"}]""");
        var calls = new List<string>();
        OrderedDictionary<string, Filtro>? added = null;

        Run(controllerPeticionesFiltrosBackoffice.Instance.peticionAddFiltros([New("A"), New("B"), New("C & D")], d => { added = d; calls.Add("lista"); },
            f => calls.Add("fallo " + f), "E 1"));

        var request = Assert.Single(Backend.Requests);
        // Adding sends everything in the query and leaves the POST body empty.
        Assert.Equal(("POST", string.Empty), (request.Method, request.Text));
        var query = Microsoft.AspNetCore.WebUtilities.QueryHelpers.ParseQuery(request.Query);
        Assert.Equal("E 1", query["idempresa"].ToString());
        var batch = JsonNode.Parse(query["dictionary"].ToString())!.AsArray();
        Assert.Equal(3, batch.Count);
        // Each object holds only these two members in this order; the company travels once, as a
        // parameter of its own.
        Assert.All(batch, o => Assert.Equal(["nombre", "idsubcategoria"], o!.AsObject().Select(m => m.Key)));
        Assert.Equal("C & D", (string)batch[2]!["nombre"]!);
        Assert.Equal(["lista"], calls);
        Assert.Equal("", added!["F2"].idsubcategoria); // the record missing a member is kept as far as it got
        // Neither record in the answer has a company, so idempresa is filled in from the argument.
        Assert.All(added.Values, f => Assert.Equal("E 1", f.idempresa));
        Assert.Contains(LogLines, l => l.StartsWith("Error en la creación de filtro:"));

        Filtro New(string nombre) => new() { nombre = nombre, idsubcategoria = "S" };
    }

    [Fact]
    public void AFailedAddHandsOverAnEmptyCollectionThenFails()
    {
        Backend.Script = _ => new(400, "{\"error\":true}");
        var calls = new List<string>();

        Run(controllerPeticionesFiltrosBackoffice.Instance.peticionAddSubFiltros([new SubFiltro { nombre = "n", idsubcategoria = "S", idfiltro = "F" }],
            l => calls.Add("lista " + l.Count), f => calls.Add("fallo " + f), "E1"));

        // Adding values keeps the same contract as reading filters: an empty collection first,
        // then the failure.
        Assert.Equal(["lista 0", "fallo True"], calls);
    }

    [Fact]
    public void UpdatesSendNamesAndIdsAsTheBodyAndFailUnlessAccepted()
    {
        // The status is fine but the body reports an error, and that alone must make the update
        // fail.
        Backend.Script = _ => new(200, "{\"error\":true}");
        bool? fallo = null;

        Run(controllerPeticionesFiltrosBackoffice.Instance.peticionUpdateSubFiltros([new SubFiltro { nombre = "n", idsubfiltro = "V1", idfiltro = "F", idsubcategoria = "S" }],
            f => fallo = f, "E1"));

        Assert.True(fallo);
        var request = Assert.Single(Backend.Requests);
        // Updating sends its data in the PUT body, the reverse of adding.
        Assert.Equal(("PUT", string.Empty), (request.Method, request.Query));
        // The leading question mark lets the query parser read the form body.
        var form = Microsoft.AspNetCore.WebUtilities.QueryHelpers.ParseQuery("?" + request.Text);
        // The filter and subcategory ids set on the value are left out; an update sends the name
        // and the value's own id.
        Assert.Equal("[{\"nombre\":\"n\",\"idsubfiltro\":\"V1\"}]", form["dictionary"].ToString());
    }

    [Fact]
    public void ASecondAdministrationComponentRemovesItsOwnObject()
    {
        // Reading Instance first makes this component the shared one before the second is created.
        var first = controllerPeticionesFiltrosBackoffice.Instance;
        var other = new SceneObject("otro").AddComponent<controllerPeticionesFiltrosBackoffice>();
        // The second component's object is gone only after the loop has stepped, so the checks
        // have to wait for it.
        Loop.Step();

        Assert.Same(first, controllerPeticionesFiltrosBackoffice.Instance);
        Assert.False(other.SceneObject.Exists());
    }

    private controllerPeticionesPresets Presets() => Host.SceneObject.GetComponent<controllerPeticionesPresets>() ?? Host.SceneObject.AddComponent<controllerPeticionesPresets>();

    /// <summary>
    /// With two dollar signs only the doubled braces insert the id; single braces are plain JSON.
    /// </summary>
    private static string Preset(string id) =>
        $$"""{"idpreset":"{{id}}","idempresa":"E1","nombre":"n","espublico":"1","ordenacion":1,"archivar":"0","fechaactualizacionimagen":"2024-01-01 00:00:00"}""";
}
