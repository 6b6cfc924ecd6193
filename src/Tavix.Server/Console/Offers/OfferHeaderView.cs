namespace Tavix.Server.Console.Offers;

/// <summary>An offer as the list shows it.</summary>
/// <param name="Id">Offer id.</param>
/// <param name="VisitDate">The visit date as the app sent it.</param>
/// <param name="ReceivedAt">When the server received it.</param>
/// <param name="ClientId">The client's id.</param>
/// <param name="ClientName">The client's name.</param>
/// <param name="Salesman">The salesperson's user id.</param>
/// <param name="Description">The visit's description.</param>
/// <param name="Rooms">Number of rooms.</param>
/// <param name="Products">Number of products over all rooms (a screen's mount counts).</param>
/// <param name="Photos">Screenshots stored.</param>
/// <param name="PhotosDiscarded">Screenshots that arrived but were not pictures the server could keep.</param>
public sealed record OfferHeaderView(
    string Id, string VisitDate, DateTimeOffset ReceivedAt, string ClientId, string ClientName, string Salesman, string Description,
    int Rooms, int Products, int Photos, int PhotosDiscarded)
{
    /// <summary>The visit date for display ("3 ene 2027, 10:15"), or the text as sent when it is not a date.</summary>
    public string VisitDateText => ConsoleDates.Visit(VisitDate);
}
