/*
 * Maps the catalogue's GET routes onto CatalogueReader and wraps what it returns in an envelope.
 * Routes that take a company id pass through Readable first, directly or by way of List, so a
 * refused caller gets an answer before the catalogue is queried. Where a department can be given,
 * Departments.Asked turns blank text or "Sin departamento" into null, which the queries read as no
 * department filter.
 */
using Tavix.Server.Api;
using Tavix.Server.Auth;

namespace Tavix.Server.Catalogue;

/// <summary>The signed read endpoints of a company's catalogue.</summary>
public static class CatalogueEndpoints
{
    /// <summary>Maps company, categories, subcategories, products, questions, presets and the measure tables.</summary>
    public static void MapCatalogue(this RouteGroupBuilder signed)
    {
        // Readable has already refused a null or empty id when the reader is reached, which is
        // what justifies idEmpresa!. A readable id without a company row yields null from the
        // reader and is answered as not found.
        signed.MapGet("/compania", (HttpContext http, CompanyAccess access, CatalogueReader reader, string? idEmpresa) =>
            Readable(http, access, idEmpresa) is { } refusal
                ? refusal
                : reader.Company(idEmpresa!) is { } company ? Envelope.Ok(company) : Envelope.Error(Envelope.NotFound, "No existe la empresa"));
        // The query is passed as a lambda because List calls it only when Readable returns null;
        // run eagerly, it would query with an unchecked and possibly null id.
        signed.MapGet("/categoria", (HttpContext http, CompanyAccess access, CatalogueReader reader, string? idEmpresa, string? departamento) =>
            List(http, access, idEmpresa, () => reader.Categories(idEmpresa!, Departments.Asked(departamento))));
        signed.MapGet("/subcategoria", (HttpContext http, CompanyAccess access, CatalogueReader reader, string? idEmpresa, string? departamento) =>
            List(http, access, idEmpresa, () => reader.Subcategories(idEmpresa!, Departments.Asked(departamento))));
        signed.MapGet("/productos", (HttpContext http, CompanyAccess access, CatalogueReader reader, string? idEmpresa, string? departamento) =>
            List(http, access, idEmpresa, () => reader.Products(idEmpresa!, Departments.Asked(departamento))));
        signed.MapGet("/preguntas", (HttpContext http, CompanyAccess access, CatalogueReader reader, string? idEmpresa) =>
            List(http, access, idEmpresa, () => reader.Questions(idEmpresa!)));
        signed.MapGet("/preset", (HttpContext http, CompanyAccess access, CatalogueReader reader, string? idempresa, string? departamento) =>
            List(http, access, idempresa, () => reader.Presets(idempresa!, Departments.Asked(departamento))));
        signed.MapGet("/allminipreset", (HttpContext http, CompanyAccess access, CatalogueReader reader, string? idempresa) =>
            List(http, access, idempresa, () => reader.PresetMembers(idempresa!)));
        // No company check applies to the measure tables: their rows are read without a company
        // condition, so callers get the same list whatever their company.
        signed.MapGet("/vesa", (CatalogueReader reader) => Envelope.Ok(reader.NamedTable(MeasureTable.Vesa)));
        signed.MapGet("/peso", (CatalogueReader reader) => Envelope.Ok(reader.NamedTable(MeasureTable.Peso)));
    }

    /// <summary>A refusal when the caller may not read <paramref name="companyId"/>, else null.</summary>
    public static IResult? Readable(HttpContext http, CompanyAccess access, string? companyId) =>
        string.IsNullOrEmpty(companyId) ? Envelope.Invalid("Falta la empresa")
        : access.CanRead(Caller.Of(http), companyId) ? null
        : Envelope.ForbiddenAnswer();

    /// <summary>The array of a company-scoped list, or the refusal.</summary>
    public static IResult List<T>(HttpContext http, CompanyAccess access, string? companyId, Func<List<T>> load) =>
        Readable(http, access, companyId) ?? Envelope.Ok(load());
}
