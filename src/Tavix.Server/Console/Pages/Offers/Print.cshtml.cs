namespace Tavix.Server.Console.Pages;

/// <summary>The offer laid out for the printer: no navigation, the company's header, every screenshot.</summary>
public sealed class OfferPrintModel(Tavix.Server.Console.Offers.ConsoleOffers offers) : OfferModel(offers);
