namespace Tavix.Server.Console.Offers;

/// <summary>A whole offer: its header and its rooms.</summary>
/// <param name="Header">Header and counts.</param>
/// <param name="Rooms">Rooms in visit order.</param>
/// <param name="ContentReadable">Whether the stored body could be read; when not, only the header and the screenshots are shown.</param>
public sealed record OfferDetail(OfferHeaderView Header, IReadOnlyList<OfferRoom> Rooms, bool ContentReadable = true);
