namespace Tavix.App.core;

/// <summary>A text in its case-folded form, kept until the text changes, for searches that ignore case and respect accents.</summary>
/// <remarks>
/// Folding is the invariant culture's upper-casing, so "é" and "É" meet and "e" and "é" do not. A search folds its word
/// once and compares the folded texts ordinally, which costs what a plain ordinal search does, where a culture-aware
/// comparison per product cost a hundred times more.
/// </remarks>
internal struct FoldedText
{
    private string? source;
    private string folded;

    /// <summary>The folded form of <paramref name="text"/>, computed again only when another text is asked for.</summary>
    public string Of(string? text)
    {
        if (!ReferenceEquals(text, source) || folded is null)
        {
            source = text;
            folded = Fold(text);
        }

        return folded;
    }

    /// <summary>The folded form of <paramref name="text"/>; an absent text folds to the empty text.</summary>
    public static string Fold(string? text) => text?.ToUpperInvariant() ?? "";
}
