/*
 * Answers the filter reads and turns POST, PUT and DELETE requests into batch calls on
 * FilterStore. Reads hand CatalogueEndpoints.List a lambda, so the store is not queried until List
 * invokes it. POST and DELETE give Batch the query string, while PUT goes through BodyBatch, which
 * reads the form first. Batch then checks the caller's right to the company, parses the array and
 * runs the route's lambda, whose store result Added or Done wraps in an envelope.
 */
using Microsoft.Extensions.Primitives;
using Tavix.Server.Api;
using Tavix.Server.Auth;
using Tavix.Server.Catalogue;

namespace Tavix.Server.Filters;

/// <summary>Filter reads and the administration batches ("dictionary" = JSON array, "idempresa" = company).</summary>
public static class FilterEndpoints
{
    /// <summary>Maps "filtro", "subfiltro" (GET, POST, PUT, DELETE) and "filtrosdeproductos".</summary>
    public static void MapFilters(this RouteGroupBuilder signed)
    {
        signed.MapGet("/filtro", (HttpContext http, CompanyAccess access, FilterStore store, string? idempresa) =>
            CatalogueEndpoints.List(http, access, idempresa, () => store.Filters(idempresa!)));
        signed.MapGet("/subfiltro", (HttpContext http, CompanyAccess access, FilterStore store, string? idempresa) =>
            CatalogueEndpoints.List(http, access, idempresa, () => store.Values(idempresa!)));
        signed.MapGet("/filtrosdeproductos", (HttpContext http, CompanyAccess access, FilterStore store, string? idempresa) =>
            CatalogueEndpoints.List(http, access, idempresa, () => store.Assignments(idempresa!)));

        // The names listed are the members each object must have:
        // [{"nombre":"Color","idsubcategoria":7}] passes, with 7 read as the text "7", but one
        // object without "idsubcategoria" refuses the whole batch.
        signed.MapPost("/filtro", (HttpContext http, FilterStore store) =>
            Batch(http, http.Request.Query, ["nombre", "idsubcategoria"], (company, items) => Added(store.AddFilters(company, items))));
        signed.MapPost("/subfiltro", (HttpContext http, FilterStore store) =>
            Batch(http, http.Request.Query, ["nombre", "idsubcategoria", "idfiltro"], (company, items) => Added(store.AddValues(company, items))));
        signed.MapPut("/filtro", async (HttpContext http, FilterStore store) =>
            await BodyBatch(http, ["nombre", "idfiltro"], (company, items) => Done(store.Rename(FilterLevel.Filter, company, items))));
        signed.MapPut("/subfiltro", async (HttpContext http, FilterStore store) =>
            await BodyBatch(http, ["nombre", "idsubfiltro"], (company, items) => Done(store.Rename(FilterLevel.Value, company, items))));
        signed.MapDelete("/filtro", (HttpContext http, FilterStore store) =>
            Batch(http, http.Request.Query, ["idfiltro"], (company, items) => Done(store.Delete(FilterLevel.Filter, company, items))));
        signed.MapDelete("/subfiltro", (HttpContext http, FilterStore store) =>
            Batch(http, http.Request.Query, ["idsubfiltro"], (company, items) => Done(store.Delete(FilterLevel.Value, company, items))));
    }

    private static async Task<IResult> BodyBatch(HttpContext http, string[] members, Func<string, List<Dictionary<string, string>>, IResult> apply)
    {
        var form = await FormBody.ReadAsync(http.Request);
        // A null form ends here, before the company check, and is answered as a body that is too
        // large.
        return form is null ? Envelope.Invalid("Cuerpo demasiado grande") : Batch(http, form, members, apply);
    }

    private static IResult Batch(HttpContext http, IEnumerable<KeyValuePair<string, StringValues>> parameters, string[] members,
        Func<string, List<Dictionary<string, string>>, IResult> apply)
    {
        var values = parameters.ToDictionary(p => p.Key, p => p.Value, StringComparer.OrdinalIgnoreCase);
        var company = values.Value("idempresa");
        // Checked before the batch is parsed, so a caller who may not change this company gets the
        // forbidden answer even for malformed JSON.
        if (!CompanyAccess.CanChange(Caller.Of(http), company))
        {
            return Envelope.ForbiddenAnswer();
        }

        // Null covers broken JSON, an empty array, more than 1000 objects and a missing or empty
        // member; the store is then not called.
        var items = FilterBatch.Parse(values.Value("dictionary"), members);
        return items is null ? Envelope.Invalid("Lote no válido") : apply(company, items);
    }

    /// <summary>
    /// Null from the store refuses the batch for this company; otherwise the created rows are
    /// returned.
    /// </summary>
    private static IResult Added<T>(List<T>? added) => added is null ? Envelope.Invalid("Lote no válido para esta empresa") : Envelope.Ok(added);

    private static IResult Done(bool done) => done ? Envelope.Ok(null) : Envelope.Invalid("Lote no válido para esta empresa");
}
