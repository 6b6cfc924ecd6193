using System.Globalization;
using Tavix.Server.Console.Catalogue;

namespace Tavix.Server.Console.Pages;

/// <summary>The company's catalogue, read-only: brands, types and products with their pictures, and each type's filters.</summary>
public sealed class CatalogueModel(ConsoleCatalogue catalogue) : ConsolePage
{
    private static readonly CultureInfo Spanish = CultureInfo.GetCultureInfo("es-ES");

    /// <inheritdoc />
    public override string Section => "catalogue";

    /// <summary>The catalogue.</summary>
    public CatalogueOverview Overview { get; private set; } = new([]);

    /// <summary>Reads the catalogue.</summary>
    public void OnGet() => Overview = catalogue.Overview(Company.Id);

    /// <summary>A product's size for display ("1.230 × 710 mm" or "alto 710 mm").</summary>
    public string Size(ProductView p) => p.WidthMm > 0
        ? string.Format(Spanish, "{0:N0} × {1:N0} mm", p.WidthMm, p.HeightMm)
        : string.Format(Spanish, "alto {0:N0} mm", p.HeightMm);

    /// <summary>A product's price with its currency symbol after it, as the app shows it.</summary>
    public string Price(ProductView p) => string.Format(Spanish, "{0:N2}\u00A0{1}", p.Price, p.Currency).Trim();
}
