/*
 * Receives an offer as query values plus a JSON body and passes both to OfferStore. UploadAsync
 * checks the caller's company before reading the body, then buffers, parses and checks its shape
 * before anything is stored. A repeated body is answered with success and the earlier id, so
 * resending is harmless.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Options;
using Tavix.Server.Api;
using Tavix.Server.Auth;
using Tavix.Server.Configuration;

namespace Tavix.Server.Offers;

/// <summary>The signed offer upload "oferta": header in the query, the visit as a JSON body.</summary>
public static class OfferEndpoints
{
    /// <summary>Maps PUT "oferta".</summary>
    public static void MapOffers(this RouteGroupBuilder signed) => signed.MapPut("/oferta", UploadAsync);

    private static async Task<IResult> UploadAsync(HttpContext http, OfferStore store, IOptions<ServerSettings> options, ILogger<OfferStore> log)
    {
        var header = OfferHeader.From(http.Request.Query);
        var caller = Caller.Of(http);
        // A master caller may upload for any company; others must match exactly, and a missing
        // "idempresa" is compared as an empty string.
        if (caller.Kind != CallerKind.Master && caller.CompanyId != header.Company)
        {
            return Envelope.ForbiddenAnswer();
        }

        // The limit can be changed only until reading starts, after which the feature turns
        // read-only, so this must precede the copy.
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
        {
            limit.MaxRequestBodySize = options.Value.MaxOfferBytes;
        }

        // The exact bytes are kept because the store hashes and saves them as received.
        using var buffer = new MemoryStream();
        await http.Request.Body.CopyToAsync(buffer, http.RequestAborted);
        var body = buffer.ToArray();
        // The document must outlive the Store call, since RootElement reads from its memory.
        using var json = TryParse(body);
        if (json is null || !OfferBody.IsOffer(json.RootElement))
        {
            return Envelope.Invalid("La oferta no es válida");
        }

        try
        {
            var stored = store.Store(header, caller.AccountId, body, json.RootElement);
            log.LogInformation("Offer {OfferId} for company {Company}: {Photos} photos, {Skipped} not JPEG, repeated {Repeated}",
                stored.Id, header.Company, stored.Photos, stored.Skipped, stored.Repeated);
            return Envelope.Ok(new { idOferta = stored.Id, fotos = stored.Photos, fotosDescartadas = stored.Skipped });
        }
        catch (IOException e)
        {
            // 500 makes the app keep the visit so the salesperson can send it again.
            log.LogError("Offer for company {Company} could not be stored: {Error}", header.Company, e.Message);
            return Envelope.Error(Envelope.BadRequest, "No se ha podido guardar la oferta", StatusCodes.Status500InternalServerError);
        }
    }

    private static JsonDocument? TryParse(byte[] body)
    {
        try
        {
            return JsonDocument.Parse(body);
        }
        catch (JsonException)
        {
            // An empty body also ends here, as it is not valid JSON.
            return null;
        }
    }
}
