using Microsoft.Extensions.Options;
using Tavix.Server.Api;
using Tavix.Server.Auth;
using Tavix.Server.Configuration;
using Tavix.Server.Storage;

namespace Tavix.Server.QrCodes;

/// <summary>QR catalogue codes: the code record, its counters and its recommended products.</summary>
public static class QrCodeEndpoints
{
    /// <summary>Maps "calltoaction" (GET, PUT) and "recomendados".</summary>
    public static void MapQrCodes(this RouteGroupBuilder signed)
    {
        signed.MapGet("/calltoaction", (HttpContext http, Database database, string? id) =>
            Find(database, id ?? "", Caller.Of(http)) is { } code ? Envelope.Ok(code) : Envelope.Error(Envelope.NotFound, "No existe el código"));
        signed.MapPut("/calltoaction", CountDownload);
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
    /// app, "SCHEME://ID" with the scheme of setting "AppLinkScheme"; 404 for an unknown code.
    /// </summary>
    public static void MapQrPicture(this RouteGroupBuilder unsigned) =>
        unsigned.MapGet("/calltoaction/qr.png", (Database database, IOptions<ServerSettings> options, string? id) =>
            !Exists(database, id ?? "")
                ? Results.NotFound()
                : Results.File(QrCodeImage.Png(QrCodeImage.Link(options.Value.AppLinkScheme, id!)), "image/png"));

    private static bool Exists(Database database, string id)
    {
        using var connection = database.Open();
        return connection.Scalar("SELECT 1 FROM qr_codes WHERE id = $id", ("$id", id)) is not null;
    }

    /// <summary>The code record; its company's contact address only for that company's own users and the master account.</summary>
    private static QrCodeAnswer? Find(Database database, string id, Caller caller)
    {
        using var connection = database.Open();
        return connection.QuerySingle(
            "SELECT * FROM qr_codes WHERE id = $id",
            r => new QrCodeAnswer(
                id: r.TextOrEmpty("id"),
                idEmpresa: r.TextOrEmpty("id_empresa"),
                numeroDescargas: r.Integer("numero_descargas"),
                maximoDescargas: r.Integer("maximo_descargas"),
                descargasExcedidas: r.Integer("descargas_excedidas"),
                mail: CompanyAccess.CanChange(caller, r.TextOrEmpty("id_empresa")) ? r.TextOrEmpty("mail") : "",
                avisosPersonalizados: r.TextOrEmpty("avisos_personalizados"),
                bloquearDescargas: r.FlagText("bloquear_descargas")),
            ("$id", id));
    }

    /// <summary>
    /// One metered download through the code, counted by the backend's rule by one, whatever counter values the app
    /// sends (it sends its local copy). Only the code's own QR catalogue caller may count: nobody else can move a
    /// code's counters, let alone set them to block the code for good.
    /// </summary>
    private static async Task<IResult> CountDownload(HttpContext http, QrCounters counters)
    {
        var form = await FormBody.ReadAsync(http.Request);
        if (form is null || !int.TryParse(form.Value("numeroDescargas"), out _) || !int.TryParse(form.Value("descargasExcedidas"), out _))
        {
            return Envelope.Invalid("Contadores no válidos");
        }

        var id = form.Value("id");
        var caller = Caller.Of(http);
        if (caller.Kind != CallerKind.QrCode || !caller.Is(id))
        {
            return Envelope.ForbiddenAnswer();
        }

        return await counters.CountDownloadAsync(id, http.RequestAborted) is { } count
            ? Envelope.Ok(new QrCountAnswer(count.Downloads, count.Excess))
            : Envelope.Error(Envelope.NotFound, "No existe el código");
    }
}
