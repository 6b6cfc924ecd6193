/*
 * Checks how backend JSON records become products, categories, companies, QR codes, presets and
 * filters. Values go through their text form first, so numbers, strings and flags may arrive in
 * either JSON type. Tests start from a literal record, or from FullProduct with one member swapped
 * by With, and call the static create or dictionaryTo methods. Products, presets and filters log a
 * bad member and keep what was read up to it, which Mapped observes through a log sink; a category
 * throws instead.
 */
using System.Text.Json.Nodes;
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.Tests.backend;

public sealed class RecordMappingTests
{
    private const string FullProduct = """
        {"id":7,"idEmpresa":"E1","Marca":"C1","TipoProducto":"S1","Nombre":"Pantalla Caf\\u00e9 65\"","Precio":"1,299.50","URL":"https://x",
         "VariosModelos":"1","es2D":0,"esSuelo":1,"tieneTextura":"true","FechaActualizacionImagen":"2024-03-05 10:20:00",
         "FechaActualizacionObjeto":"3/5/2024","MedidaAlto":812.5,"paletaColores":1.0,"coloresPorDefecto":"Null","sePuedeGirar":true,
         "simboloPrecio":"\\u20ac","ordenacion":"-4","descripcion":"d","idinterno":"R-1","tipologia":"cabinet","vesa":"v_200_200",
         "vesa2":"v_400_400","peso":"12","anchura":600,"Departamento":null}
        """;

    [Fact]
    public void AProductIsReadThroughTheTextFormOfEveryValue()
    {
        var p = peticionesAPP.createProduct(Parse(FullProduct));

        Assert.Equal(("7", "E1", "C1", "S1"), (p.id, p.idEmpresa, p.Marca, p.TipoProducto));
        Assert.Equal("Pantalla Café 65\"", p.Nombre);
        // "1,299.50" under en-US rules: the comma groups thousands and the dot starts the
        // decimals.
        Assert.Equal(1299.5f, p.Precio);
        Assert.Equal((true, false, true, false), (p.VariosModelos, p.es2D, p.esSuelo, p.tieneTextura));
        Assert.Equal(new DateTime(2024, 3, 5, 10, 20, 0), p.FechaActualizacionImagen);
        // "3/5/2024" is read month first, giving 5 March rather than 3 May.
        Assert.Equal(new DateTime(2024, 3, 5), p.FechaActualizacionObjeto);
        Assert.Equal(812.5f, p.MedidaAlto);
        Assert.True(p.paletaColores); // 1.0 reads "1"
        Assert.Equal("Null", p.coloresPorDefecto);
        Assert.False(p.sePuedeGirar); // a JSON true reads "True", not "1"
        Assert.Equal("€", p.simboloPrecio);
        Assert.Equal(-4, p.Ordenacion);
        Assert.Equal(tipologia.cabinet, p.tipologia);
        Assert.Equal((12f, 600f), (p.peso, p.anchura));
        // A null department is replaced by this text for products. Categories keep null instead.
        Assert.Equal("Sin departamento", p.Departamento);
    }

    /// <summary>
    /// The value's text must equal "1" exactly: a bare 1 and a quoted "1" both pass, while " 1"
    /// fails because nothing is trimmed and "true" has no special meaning.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("\"1\"", true)]
    [InlineData("\"true\"", false)]
    [InlineData("true", false)]
    [InlineData("0", false)]
    [InlineData("\" 1\"", false)]
    [InlineData("null", false)]
    public void AFlagIsTrueExactlyForTheTextOne(string json, bool expected) =>
        Assert.Equal(expected, peticionesAPP.createProduct(With("VariosModelos", json)).VariosModelos);

    /// <summary>
    /// A kind may come as its name or as its number, quoted or not: 3, "3" and "cabinet" all give
    /// the same member.
    /// </summary>
    [Theory]
    [InlineData("\"cabinet\"", tipologia.cabinet)]
    [InlineData("\"3\"", tipologia.cabinet)]
    [InlineData("3", tipologia.cabinet)]
    [InlineData("\"soportep\"", tipologia.soportep)]
    [InlineData("\"0\"", tipologia.nada)]
    public void AKindIsReadByNameOrNumber(string json, tipologia expected) =>
        Assert.Equal(expected, peticionesAPP.createProduct(With("tipologia", json)).tipologia);

    /// <summary>
    /// Enum parsing in .NET by itself accepts undefined numbers and comma-separated names, so "9"
    /// and "monitor, cabinet" need explicit rejection.
    /// </summary>
    [Theory]
    [InlineData("\"Cabinet\"")] // case-sensitive
    [InlineData("\"9\"")] // no such kind
    [InlineData("\"monitor, cabinet\"")]
    [InlineData("null")]
    public void AnUnknownKindStopsTheProductThere(string json)
    {
        var p = Mapped(() => peticionesAPP.createProduct(With("tipologia", json)), out var logged);

        Assert.Equal(tipologia.nada, p.tipologia);
        Assert.Equal("R-1", p.idinterno); // read before the kind
        // Members are read in a fixed order and reading stops at the first failure. Moving a
        // member in the mapping changes which values survive a bad record.
        Assert.Equal(string.Empty, p.vesa); // after it: default
        Assert.Contains(logged, l => l.StartsWith("Error en la creación de producto: "));
    }

    [Fact]
    public void AProductWhoseMemberIsMissingHalfwayKeepsWhatWasRead()
    {
        var record = Parse(FullProduct);
        // Removes a member from the middle of the reading order: the dates before it are kept, and
        // the palette flag and width after it stay at their defaults.
        record.Remove("MedidaAlto");

        var p = Mapped(() => peticionesAPP.createProduct(record), out var logged);

        Assert.Equal(new DateTime(2024, 3, 5), p.FechaActualizacionObjeto);
        Assert.Equal(0f, p.MedidaAlto);
        Assert.False(p.paletaColores);
        Assert.Equal(0f, p.anchura);
        // The replacement text is set when Departamento is read, a point this record doesn't
        // reach.
        Assert.NotEqual("Sin departamento", p.Departamento);
        Assert.Contains(logged, l => l.Contains("MedidaAlto"));
    }

    [Theory]
    [InlineData("\"12,5\"")] // en-US: a comma groups thousands, so "12,5" is 125
    [InlineData("\"abc\"")]
    public void RealsAreReadWithEnUsConventions(string json)
    {
        var p = Mapped(() => peticionesAPP.createProduct(With("Precio", json)), out _);
        // "abc" isn't a number, so the price keeps its default of 0.
        Assert.Equal(json == "\"abc\"" ? 0f : 125f, p.Precio);
    }

    [Fact]
    public void ADepartmentIsKeptAsSent() => Assert.Equal("Ventas", peticionesAPP.createProduct(With("Departamento", "\"Ventas\"")).Departamento);

    [Fact]
    public void ACategoryWithoutDepartmentHasNone()
    {
        var c = peticionesAPP.createCategory(Parse("""
            {"id":"C1","idEmpresa":"E1","esMarca":"1","esPublica":"0","NombreCategoria":"Espa\\u00f1a","FechaActualizacionImagen":"2024-01-02 03:04:05","Departamento":null,"ordenacion":2}
            """));

        Assert.Null(c.Departamento);
        Assert.Equal("España", c.NombreCategoria);
        Assert.Equal((true, false, 2), (c.esMarca, c.esPublica, c.Ordenacion));
    }

    /// <summary>
    /// Unlike a product, an incomplete category gives the caller an exception and no partly filled
    /// object.
    /// </summary>
    [Fact]
    public void ACategoryWithAMissingMemberCannotBeRead() =>
        Assert.Throws<FormatException>(() => peticionesAPP.createCategory(Parse("{\"id\":\"C1\",\"idEmpresa\":\"E1\"}")));

    [Fact]
    public void TheCompanysSecondColourIsItsFirst()
    {
        var e = peticionesAPP.dictionaryToCompania(Parse("""
            {"id":"E1","LogoEmpresa":"Caf\\u00e9s","CampoMarca":"Marcas","CampoFavoritos":"Favs","CampoProducto":"Tipos","Tipografia":"t",
             "actualizacionIconos":"2024-01-02 03:04:05","Color":"FF0000","Color2":"00FF00","pdf":"1"}
            """));

        // The two colours sent differ, so equal results show that Color2 is filled from Color and
        // not from its own member.
        Assert.Equal(("Cafés", "FF0000", "FF0000", true), (e.LogoEmpresa, e.Color, e.Color2, e.pdf));
    }

    [Fact]
    public void AQrCodeReadsItsCountersAsIntegers()
    {
        var q = peticionesAPP.dictionaryToCodigoQR(Parse("""
            {"id":"Q1","idEmpresa":"E1","numeroDescargas":"3","maximoDescargas":10,"descargasExcedidas":0,"mail":"m@x.es","avisosPersonalizados":"5,8","bloquearDescargas":1}
            """));

        // Counters are accepted quoted or bare, while "5,8" stays text and isn't split or parsed
        // as a number.
        Assert.Equal((3, 10, 0, "5,8", true), (q.numeroDescargas, q.maximoDescargas, q.descargasExcedidas, q.avisosPersonalizados, q.bloquearDescargas));
    }

    [Fact]
    public void APresetWithAnUnreadableMemberKeepsWhatWasRead()
    {
        // The single backslash here is decoded by the JSON parser, unlike the doubled one in
        // FullProduct. The "x" can't be read as an integer, so ordenacion stays 0.
        var p = Mapped(() => controllerPeticionesPresets.createPreset(Parse("""{"idpreset":"P1","idempresa":"E1","nombre":"Sal\u00f3n","espublico":"1","ordenacion":"x"}""")), out var logged);

        Assert.Equal(("P1", "Salón", true, 0), (p.idpreset, p.nombre, p.espublico, p.ordenacion));
        // The list exists even though the mapping stopped early, so callers can use it without a
        // null check.
        Assert.NotNull(p.miniPresetsID);
        Assert.Contains(logged, l => l.StartsWith("Error en la creación de preset:"));
    }

    [Fact]
    public void AFilterWithAMissingMemberKeepsWhatWasRead()
    {
        var f = Mapped(() => controllerPeticionesFiltros.createFiltro(Parse("""{"idfiltro":"F1","idempresa":"E1"}""")), out var logged);

        Assert.Equal(("F1", "E1", string.Empty), (f.idfiltro, f.idempresa, f.nombre));
        Assert.Contains(logged, l => l.StartsWith("Error en la creación de filtro:"));
    }

    private static JsonObject Parse(string json) => JsonNode.Parse(json)!.AsObject();

    private static JsonObject With(string member, string json)
    {
        // Parses a new copy each time, so replacing a member can't affect other tests.
        var record = Parse(FullProduct);
        record[member] = JsonNode.Parse(json);
        return record;
    }

    /// <summary>
    /// Runs a mapping with logging switched on and returns its result together with the lines it
    /// wrote.
    /// </summary>
    private static T Mapped<T>(Func<T> mapping, out List<string> logged)
    {
        var lines = new List<string>();
        Log.Enabled = true;
        using (Log.AddSink((_, l) => lines.Add(l)))
        {
            try
            {
                // Hands out the list before the mapping runs. It is the same object the sink
                // fills, so lines added later are visible to the caller.
                logged = lines;
                return mapping();
            }
            finally
            {
                // Logging is a process-wide switch, so it is turned off again even when the
                // mapping throws.
                Log.Enabled = false;
            }
        }
    }
}
