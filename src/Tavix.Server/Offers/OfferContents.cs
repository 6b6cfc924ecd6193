namespace Tavix.Server.Offers;

/// <summary>What reading an offer body found besides its screenshots.</summary>
/// <param name="Notes">The screenshot notes by room and position ("photosdescriptions"); null notes are left out.</param>
/// <param name="Skipped">Screenshots that were not Base64 of a JPEG file (and room entries that were not arrays).</param>
public sealed record OfferContents(IReadOnlyDictionary<(int Room, int Position), string> Notes, int Skipped);
