namespace Tavix.Server.Offers;

/// <summary>An offer body longer than the configured maximum.</summary>
public sealed class OfferTooLargeException() : Exception("The offer body is larger than allowed.");
