namespace Tavix.Server.Offers;

/// <summary>The outcome of storing an offer.</summary>
/// <param name="Id">The offer's id (the earlier one when the same body arrived before).</param>
/// <param name="Photos">Screenshots stored as JPEG files.</param>
/// <param name="Skipped">Screenshots that were not JPEG files.</param>
/// <param name="Repeated">The same body was stored before for this company (a resent offer); nothing was added.</param>
public sealed record StoredOffer(string Id, int Photos, int Skipped, bool Repeated);
