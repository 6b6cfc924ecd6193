namespace Tavix.Server.Console.Offers;

/// <summary>What the offers list is asked for.</summary>
/// <param name="Client">Part of the client's name or id; empty for all.</param>
/// <param name="From">First visit day, or null.</param>
/// <param name="To">Last visit day, or null.</param>
/// <param name="Page">Page number, from 1.</param>
public sealed record OfferSearch(string Client, DateOnly? From, DateOnly? To, int Page)
{
    /// <summary>Offers on one page.</summary>
    public const int PageSize = 20;
}

/// <summary>One page of the offers list.</summary>
/// <param name="Offers">The offers of the page, newest first.</param>
/// <param name="Total">Offers matching the search over all pages.</param>
/// <param name="Page">This page's number (clamped to the pages there are).</param>
public sealed record OfferPage(IReadOnlyList<OfferHeaderView> Offers, int Total, int Page)
{
    /// <summary>Number of pages, at least 1.</summary>
    public int PageCount => Math.Max(1, (Total + OfferSearch.PageSize - 1) / OfferSearch.PageSize);
}
