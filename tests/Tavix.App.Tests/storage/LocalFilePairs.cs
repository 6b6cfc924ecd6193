/*
 * Describes the save and load pairs of gestorLocal as a table, so that one theory can run over
 * every local file. A test takes a name from Names or DemoNames, looks the pair up with Named,
 * calls Save on a filled catalogue, and compares what Load returns with Expected. The delegates
 * read gestorDatos.Instance when they are called, so the catalogue must be filled before Save or
 * Expected runs.
 */
using Tavix.App.accounts;
using Tavix.App.core;
using Tavix.App.storage;

namespace Tavix.App.Tests.storage;

/// <summary>Every save/load pair of the local files, with its two file names and what the load must give back.</summary>
public sealed record LocalFilePair(
    string Name,
    string CompanyFile,
    string? DemoFile,
    string RootClass,
    Action<gestorLocal> Save,
    Func<gestorLocal, object> Load,
    Func<object> Expected)
{
    /// <summary>
    /// Replaces the text a record generates, which would list every property, delegates included.
    /// </summary>
    public override string ToString() => Name;

    /// <summary>
    /// Expected is a function because this array is built once, while the catalogue is filled anew
    /// for each fixture. A null DemoFile marks a pair without a demo variant.
    /// </summary>
    public static readonly LocalFilePair[] All =
    [
        new("Product", "Product.tavix", "ProductDemo.tavix", "System.Collections.Generic.List`1", g => g.SaveProduct(), g => g.LoadProduct(), () => gestorDatos.Instance.productFile),
        new("Category", "Category.tavix", "CategoryDemo.tavix", "System.Collections.Generic.List`1", g => g.SaveCategory(), g => g.LoadCategory(), () => gestorDatos.Instance.listaCategorias),
        new("SubCategory", "SubCategory.tavix", "SubCategoryDemo.tavix", "System.Collections.Generic.List`1", g => g.SaveSubCategory(), g => g.LoadSubCategory(), () => gestorDatos.Instance.listaSubCategorias),
        new("Company", "Company.tavix", "CompanyDemo.tavix", "Empresa", g => g.SaveCompany(), g => g.LoadCompany(), () => gestorDatos.Instance.currentCompany!),
        new("User", "User.tavix", "UserDemo.tavix", "Usuario", g => g.SaveUser(), g => g.LoadUser(gestorDatos.Instance.login!.demoOn ? Tavix.App.accounts.Login.idCuentaDemo : "cualquiera"), () => gestorDatos.Instance.currentUser!),
        new("Preset", "Preset.tavix", "PresetDemo.tavix", "System.Collections.Generic.List`1", g => g.SavePresets(), g => g.LoadPreset(), () => gestorDatos.Instance.listaPresets),
        new("Pregunta", "Pregunta.tavix", "PreguntaDemo.tavix", "System.Collections.Generic.List`1", g => g.SavePregunta(), g => g.LoadPregunta(), () => gestorDatos.Instance.listaPreguntas),
        new("Vesa", "Vesa.tavix", "VesaDemo.tavix", "System.Collections.Generic.Dictionary`2", g => g.SaveVesa(), g => g.LoadVesa(), () => gestorDatos.Instance.vesa),
        new("Peso", "Peso.tavix", "PesoDemo.tavix", "System.Collections.Generic.Dictionary`2", g => g.SavePeso(), g => g.LoadPeso(), () => gestorDatos.Instance.peso),
        new("Filtros", "Filtros.tavix", "FiltrosDemo.tavix", "System.Collections.Generic.Dictionary`2", g => g.SaveFiltros(Samples.Filtros()), g => g.LoadFiltros(), Samples.Filtros),
        new("SubFiltros", "SubFiltros.tavix", "SubFiltrosDemo.tavix", "System.Collections.Generic.List`1", g => g.SaveSubFiltros(Samples.SubFiltros()), g => g.LoadSubFiltros(), Samples.SubFiltros),
        new("FiltrosProductos", "FiltrosProductos.tavix", "FiltrosProductosDemo.tavix", "System.Collections.Generic.List`1", g => g.SaveFiltrosProductos(Samples.FiltrosProductos()), g => g.LoadFiltrosProductos(), Samples.FiltrosProductos),
        new("FilterGeneral", "FilterGeneral.tavix", null, "FiltrosGenerales", g => g.SaveFilterGeneral(), g => g.LoadFilterGeneral(), () => gestorDatos.Instance.filtrosGenerales),
        new("FilterProduct", "FilterProduct.tavix", null, "System.Collections.Generic.Dictionary`2", g => g.SaveFilterProduct(), g => g.LoadFilterProduct(), () => gestorDatos.Instance.filtrosProductos),
    ];

    /// <summary>
    /// Theories get names instead of pairs because xUnit can serialise strings and so list each row
    /// as its own test case, which it can't do with delegates.
    /// </summary>
    public static TheoryData<string> Names => [.. All.Select(p => p.Name)];

    /// <summary>
    /// Leaves out the two pairs whose DemoFile is null, so 12 of the 14 names remain.
    /// </summary>
    public static TheoryData<string> DemoNames => [.. All.Where(p => p.DemoFile is not null).Select(p => p.Name)];

    /// <summary>
    /// Single throws for an unknown name and also for a repeated one, so names in the table must
    /// stay unique.
    /// </summary>
    public static LocalFilePair Named(string name) => All.Single(p => p.Name == name);
}
