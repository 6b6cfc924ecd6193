using System.Globalization;

namespace Tavix.App.catalogue;

/// <summary>How a price is written: the shortest form of the number with a decimal point, a blank and the currency symbol.</summary>
internal static class PriceText
{
    private static readonly CultureInfo AppCulture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>"12.5 €" for 12.5 and "€", whatever the device language.</summary>
    public static string Format(float price, string symbol) => price.ToString(AppCulture) + " " + symbol;
}
