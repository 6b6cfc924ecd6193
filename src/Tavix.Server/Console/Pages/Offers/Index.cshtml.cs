using System.Globalization;
using Microsoft.AspNetCore.Http.Extensions;
using Tavix.Server.Console.Offers;

namespace Tavix.Server.Console.Pages;

/// <summary>The company's offers: search by client and visit dates, newest first, paged.</summary>
public sealed class OffersModel(ConsoleOffers offers) : ConsolePage
{
    /// <inheritdoc />
    public override string Section => "offers";

    /// <summary>The client text searched for.</summary>
    public string Client { get; private set; } = "";

    /// <summary>First visit day searched for.</summary>
    public DateOnly? From { get; private set; }

    /// <summary>Last visit day searched for.</summary>
    public DateOnly? To { get; private set; }

    /// <summary>What is wrong with the dates asked for, or null.</summary>
    public string? DateError { get; private set; }

    /// <summary>The page of offers.</summary>
    public OfferPage Result { get; private set; } = new([], 0, 1);

    /// <summary>Whether a search narrows the list.</summary>
    public bool Filtered => Client.Length > 0 || From is not null || To is not null;

    /// <summary>Runs the search.</summary>
    public void OnGet(string? client, string? from, string? to, int page = 1)
    {
        Client = (client ?? "").Trim();
        From = Day(from);
        To = Day(to);
        if ((from is { Length: > 0 } && From is null) || (to is { Length: > 0 } && To is null))
        {
            DateError = "Las fechas deben tener la forma día/mes/año.";
        }
        else if (From > To)
        {
            DateError = "La fecha «Desde» es posterior a «Hasta»: se han intercambiado.";
            (From, To) = (To, From);
        }

        Result = offers.List(Company.Id, new OfferSearch(Client, From, To, page));
    }

    /// <summary>The address of another page of the same search.</summary>
    public string PageUrl(int page)
    {
        var query = new QueryBuilder();
        if (Client.Length > 0)
        {
            query.Add("client", Client);
        }

        if (From is { } from)
        {
            query.Add("from", from.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        }

        if (To is { } to)
        {
            query.Add("to", to.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        }

        query.Add("page", page.ToString(CultureInfo.InvariantCulture));
        return "/console/offers" + query.ToQueryString();
    }

    private static DateOnly? Day(string? text) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;
}
