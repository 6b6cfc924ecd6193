using Microsoft.Extensions.Options;
using Tavix.Platform.Engine;
using Tavix.Server.Api;
using Tavix.Server.Auth;
using Tavix.Server.Configuration;
using Tavix.Server.Storage;

namespace Tavix.Server.Offers;

/// <summary>The signed offer upload "oferta": header in the query, the visit as a JSON body.</summary>
/// <remarks>
/// Offers are taken only for the caller's own company (any company for the master account) whose showroom module is
/// on. The body streams to a temporary file and is read from there, so memory stays flat whatever the size; an
/// account may start a limited number of uploads per window (429) and fill a limited amount of disk (413), and no
/// body may exceed the size limit (413).
/// </remarks>
public static class OfferEndpoints
{
    /// <summary>Maps PUT "oferta".</summary>
    public static void MapOffers(this RouteGroupBuilder signed) => signed.MapPut("/oferta", UploadAsync);

    private static async Task<IResult> UploadAsync(HttpContext http, OfferStore store, OfferUploadLimit uploads, Database database,
        IOptions<ServerSettings> options, ILogger<OfferStore> log)
    {
        var settings = options.Value;
        var header = OfferHeader.From(http.Request.Query);
        var caller = Caller.Of(http);
        if (caller.Kind != CallerKind.Master && caller.CompanyId != header.Company)
        {
            return Envelope.ForbiddenAnswer();
        }

        if (!ShowroomOn(database, header.Company))
        {
            return Envelope.Error(Envelope.Forbidden, "La empresa no tiene el módulo de showroom", StatusCodes.Status403Forbidden);
        }

        if (!uploads.TryStart(caller.AccountId))
        {
            return Envelope.TooManyAnswer("Demasiadas ofertas seguidas; se volverá a intentar más tarde");
        }

        var used = store.StoredBytesOf(caller.AccountId);
        if (used + (http.Request.ContentLength ?? 0) > settings.OfferQuotaBytes)
        {
            return QuotaUsedUp(log, caller);
        }

        try
        {
            using var upload = await OfferUpload.ReceiveAsync(http, store.IncomingFolder, settings.MaxOfferBytes);
            if (used + upload.Length > settings.OfferQuotaBytes)
            {
                return QuotaUsedUp(log, caller);
            }

            if (store.Store(header, caller.AccountId, upload) is not { } stored)
            {
                return Envelope.Invalid("La oferta no es válida");
            }

            log.LogInformation("Offer {OfferId} for company {Company}: {Photos} photos, {Skipped} not JPEG, repeated {Repeated}",
                stored.Id, header.Company, stored.Photos, stored.Skipped, stored.Repeated);
            return Envelope.Ok(new OfferReceiptAnswer(stored.Id, stored.Photos, stored.Skipped));
        }
        catch (OfferTooLargeException)
        {
            return Envelope.TooLargeAnswer($"La oferta supera el tamaño máximo de {settings.MaxOfferBytes / (1024 * 1024)} MB");
        }
        catch (Exception e) when (FileFailure.Is(e))
        {
            // 500 makes the app keep the visit so the salesperson can send it again.
            log.LogError("Offer for company {Company} could not be stored: {Error}", header.Company, e.Message);
            return Envelope.Error(Envelope.BadRequest, "No se ha podido guardar la oferta", StatusCodes.Status500InternalServerError);
        }
    }

    private static IResult QuotaUsedUp(ILogger log, Caller caller)
    {
        log.LogWarning("Offer refused: account {Account} has used up its offer storage", caller.AccountId);
        return Envelope.TooLargeAnswer("Se ha agotado el espacio para ofertas de esta cuenta");
    }

    private static bool ShowroomOn(Database database, string companyId)
    {
        using var connection = database.Open();
        return connection.Scalar("SELECT pdf FROM companies WHERE id = $id", ("$id", companyId)) is long pdf && pdf != 0;
    }
}
