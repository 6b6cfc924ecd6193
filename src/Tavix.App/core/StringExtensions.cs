namespace Tavix.App.core;

/// <summary>Substring tests with a chosen comparison, as the catalogue's filters and search use them.</summary>
public static class StringExtensions
{
    /// <summary>True when <paramref name="toCheck"/> occurs in <paramref name="source"/> under <paramref name="comparison"/>; false for an absent source.</summary>
    /// <remarks>An empty <paramref name="toCheck"/> occurs in every source, so an empty search word keeps everything.</remarks>
    public static bool Contains(this string? source, string toCheck, StringComparison comparison) =>
        source is not null && source.IndexOf(toCheck, comparison) >= 0;
}
