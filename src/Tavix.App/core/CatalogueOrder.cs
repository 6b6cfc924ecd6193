namespace Tavix.App.core;

/// <summary>The comparisons behind the catalogue orderings.</summary>
/// <remarks>
/// Brand and type names use the current culture's comparison, in which letter case only breaks ties; product
/// names use the invariant comparison that ignores case, so "tv" and "TV" are the same name.
/// </remarks>
internal static class CatalogueOrder
{
    /// <summary>Negative when rank <paramref name="a"/> is the higher one, so it goes first.</summary>
    public static int ByRankDescending(int a, int b) => b.CompareTo(a);

    /// <summary>Compares brand or type names with the current culture, case-sensitively.</summary>
    public static int CompareCategoryNames(string? a, string? b) => string.Compare(a, b, StringComparison.CurrentCulture);

    /// <summary>Compares product names culture-invariantly, ignoring case.</summary>
    public static int CompareProductNames(string? a, string? b) => string.Compare(a, b, StringComparison.InvariantCultureIgnoreCase);
}
