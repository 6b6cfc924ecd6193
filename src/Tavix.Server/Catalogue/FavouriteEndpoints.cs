/*
 * Serves the favourites of the calling user, with each route comparing the user id in the request
 * with the signed caller before it touches the table. Listing goes through CatalogueReader, while
 * adding and removing run their own SQL on a connection opened for the request.
 */
using Tavix.Server.Api;
using Tavix.Server.Auth;
using Tavix.Server.Hosting;
using Tavix.Server.Storage;

namespace Tavix.Server.Catalogue;

/// <summary>A user's favourites: list, add, remove. Each user reaches only their own.</summary>
public static class FavouriteEndpoints
{
    /// <summary>Maps "favoritos" and "favorito" (PUT, DELETE).</summary>
    public static void MapFavourites(this RouteGroupBuilder signed)
    {
        signed.MapGet("/favoritos", (HttpContext http, CatalogueReader reader, string? idUser, string? departamento) =>
            Caller.Of(http).Is(idUser ?? "")
                ? Envelope.Ok(reader.Favourites(idUser!, Departments.Asked(departamento)))
                : Envelope.ForbiddenAnswer());
        signed.MapPut("/favorito", async (HttpContext http, Database database, ServerClock clock) =>
        {
            // The body is read before the caller is checked because the user id to compare travels
            // in it; a null form means that the body was too large.
            var form = await FormBody.ReadAsync(http.Request);
            return form is null ? Envelope.Invalid("Cuerpo demasiado grande") : Add(http, database, clock, form.Value("idCorreo"), form.Value("idProducto"));
        });
        signed.MapDelete("/favorito", (HttpContext http, Database database, string? idCorreo, string? idProducto) =>
        {
            if (!Caller.Of(http).Is(idCorreo ?? ""))
            {
                return Envelope.ForbiddenAnswer();
            }

            using var connection = database.Open();
            // The number of deleted rows is ignored, so removing a favourite that does not exist
            // is also answered with success.
            connection.Execute("DELETE FROM favourites WHERE id_correo = $u AND id_producto = $p", ("$u", idCorreo), ("$p", idProducto));
            return Envelope.Ok(null);
        });
    }

    private static IResult Add(HttpContext http, Database database, ServerClock clock, string user, string product)
    {
        var caller = Caller.Of(http);
        // The "or" belongs to the pattern, so both QR-code and master callers are refused even
        // when the user id is their own.
        if (!caller.Is(user) || caller.Kind is CallerKind.QrCode or CallerKind.Master)
        {
            return Envelope.ForbiddenAnswer();
        }

        using var connection = database.Open();
        // Selecting from products makes the insert add nothing when the product is unknown or
        // belongs to another company, and a repeated favourite is skipped by the conflict clause.
        var added = connection.Execute(
            """
            INSERT INTO favourites (id_correo, id_producto, added_at)
            SELECT $u, id, $t FROM products WHERE id = $p AND id_empresa = $c
            ON CONFLICT DO NOTHING
            """,
            ("$u", caller.AccountId), ("$p", product), ("$t", clock.UnixNow), ("$c", caller.CompanyId));
        // Zero inserted rows has two meanings, so a lookup tells them apart: an existing favourite
        // counts as success, otherwise the product is reported as missing.
        return added == 1 || connection.Scalar("SELECT 1 FROM favourites WHERE id_correo = $u AND id_producto = $p", ("$u", user), ("$p", product)) is not null
            ? Envelope.Ok(null)
            : Envelope.Error(Envelope.NotFound, "No existe el producto");
    }
}
