namespace Tavix.Server.Offers;

/// <summary>The answer of an accepted "oferta": the stored offer's id, the screenshots kept and those left out for not being JPEG.</summary>
public sealed record OfferReceiptAnswer(string idOferta, int fotos, int fotosDescartadas);
