namespace Tavix.App.core;

/// <summary>Texts in their case-folded form, for searches that ignore case and respect accents.</summary>
/// <remarks>
/// Folding is the invariant culture's upper-casing, so "é" and "É" meet and "e" and "é" do not. A search folds its word
/// once and compares folded texts ordinally, which costs what a plain ordinal search does, where a culture-aware
/// comparison per product cost a hundred times more.
/// </remarks>
internal static class FoldedText
{
    /// <summary>The folded form of <paramref name="text"/>; an absent text folds to the empty text.</summary>
    public static string Fold(string? text) => text?.ToUpperInvariant() ?? "";
}
