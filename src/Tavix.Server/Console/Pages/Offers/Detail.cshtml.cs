using Microsoft.AspNetCore.Mvc;
using Tavix.Server.Console.Documents;
using Tavix.Server.Console.Offers;

namespace Tavix.Server.Console.Pages;

/// <summary>One offer of the company: client header, rooms with their products, answers and screenshots.</summary>
public class OfferModel(ConsoleOffers offers) : ConsolePage
{
    /// <inheritdoc />
    public override string Section => "offers";

    /// <summary>The offer.</summary>
    public OfferDetail Offer { get; private set; } = null!;

    /// <summary>The client's name, or id when it has no name.</summary>
    public string ClientLabel => OfferPdf.ClientLabel(Offer.Header);

    /// <summary>Shows the offer; another company's offer, or none, is not found.</summary>
    public IActionResult OnGet(string id)
    {
        if (offers.Find(Company.Id, id) is not { } offer)
        {
            return NotFound();
        }

        Offer = offer;
        return Page();
    }
}
