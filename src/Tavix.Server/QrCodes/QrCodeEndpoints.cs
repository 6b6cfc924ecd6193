using Microsoft.Extensions.Options;
using Tavix.Server.Api;
using Tavix.Server.Configuration;
using Tavix.Server.Storage;

namespace Tavix.Server.QrCodes;

/// <summary>QR catalogue codes: the code record, its counters and its recommended products.</summary>
public static class QrCodeEndpoints
{
    /// <summary>Maps "calltoaction" (GET, PUT) and "recomendados".</summary>
    public static void MapQrCodes(this RouteGroupBuilder signed)
    {
        signed.MapGet("/calltoaction", (Database database, string? id) =>
            Find(database, id ?? "") is { } code ? Envelope.Ok(code) : Envelope.Error(Envelope.NotFound, "No existe el código"));
        signed.MapPut("/calltoaction", UpdateCounters);
        signed.MapGet("/recomendados", (Database database, string? id) =>
        {
            using var connection = database.Open();
            return Envelope.Ok(connection.Query(
                "SELECT id_producto FROM qr_recommended WHERE id_qr = $q ORDER BY ordenacion",
                r => r.TextOrEmpty("id_producto"), ("$q", id)));
        });
    }

    /// <summary>
    /// Maps "calltoaction/qr.png?id=ID" (fixed token, like resources): the PNG of the link that opens code ID in the
    /// app, "SCHEME://ID" with the scheme of setting "LinkScheme"; 404 for an unknown code.
    /// </summary>
    public static void MapQrPicture(this RouteGroupBuilder unsigned) =>
        unsigned.MapGet("/calltoaction/qr.png", (Database database, IOptions<ServerSettings> options, string? id) =>
            Find(database, id ?? "") is null
                ? Results.NotFound()
                : Results.File(QrPicture.Png(QrPicture.LinkOf(options.Value.LinkScheme, id!)), "image/png"));

    private static object? Find(Database database, string id)
    {
        using var connection = database.Open();
        return connection.QuerySingle(
            "SELECT * FROM qr_codes WHERE id = $id",
            r => (object)new
            {
                id = r.TextOrEmpty("id"),
                idEmpresa = r.TextOrEmpty("id_empresa"),
                numeroDescargas = r.Integer("numero_descargas"),
                maximoDescargas = r.Integer("maximo_descargas"),
                descargasExcedidas = r.Integer("descargas_excedidas"),
                mail = r.TextOrEmpty("mail"),
                avisosPersonalizados = r.TextOrEmpty("avisos_personalizados"),
                bloquearDescargas = r.FlagText("bloquear_descargas"),
            },
            ("$id", id));
    }

    /// <summary>
    /// Takes the counters the app sends, but never lets them go down: a client cannot reset a code's downloads to
    /// get past its maximum.
    /// </summary>
    private static async Task<IResult> UpdateCounters(HttpContext http, Database database)
    {
        var form = await FormBody.ReadAsync(http.Request);
        if (form is null || !int.TryParse(form.Value("numeroDescargas"), out var downloads) || !int.TryParse(form.Value("descargasExcedidas"), out var excess))
        {
            return Envelope.Invalid("Contadores no válidos");
        }

        using var connection = database.Open();
        var changed = connection.Execute(
            """
            UPDATE qr_codes SET numero_descargas = MAX(numero_descargas, $n), descargas_excedidas = MAX(descargas_excedidas, $x)
            WHERE id = $id
            """,
            ("$n", downloads), ("$x", excess), ("$id", form.Value("id")));
        return changed == 1 ? Envelope.Ok(null) : Envelope.Error(Envelope.NotFound, "No existe el código");
    }
}
