using System.Runtime.InteropServices;
using System.Text;
using Tavix.App.core;

namespace Tavix.App.catalogue;

/// <summary>The catalogue's text search: every product that matches all the words typed, best matches first.</summary>
/// <remarks>
/// Each word narrows what the words before it left and reorders it by its own priority; equal priorities keep the
/// previous order, so the final order is by the last word, ties broken by the earlier ones. A search field keeps one
/// instance, which folds every product's texts once (<see cref="ProductSearchText"/>) and folds again only those of a
/// product that changed, so a keystroke costs one ordinal search of one text per product and allocates only the
/// result. Main thread only.
/// </remarks>
public sealed class SearchRanking
{
    private const int Priorities = 3;

    private readonly SearchNames names = new();
    private readonly StringBuilder scratch = new();
    private readonly List<int> current = [];
    private readonly List<int>[] buckets = [[], [], []];
    private ProductSearchText?[] texts = [];

    /// <summary>A one-off search: <see cref="Rank"/> with texts folded for this call only.</summary>
    public static List<Product> Filter(string text, IReadOnlyList<Product> catalogue, IEnumerable<SubFiltro> subFiltros, IEnumerable<Categoria> categorias, IEnumerable<SubCategoria> subCategorias) =>
        new SearchRanking().Rank(text, catalogue, subFiltros, categorias, subCategorias);

    /// <summary>The products of <paramref name="catalogue"/> paired with their priority for one word; those that do not match are left out.</summary>
    public static List<OrderedProduct> Prioritise(string word, IReadOnlyList<Product> catalogue, IEnumerable<SubFiltro> subFiltros, IEnumerable<Categoria> categorias, IEnumerable<SubCategoria> subCategorias)
    {
        var ranking = new SearchRanking();
        ranking.Take(catalogue, subFiltros, categorias, subCategorias);
        var folded = FoldedText.Fold(word);
        var matches = new List<OrderedProduct>();
        for (var i = 0; i < catalogue.Count; i++)
        {
            var priority = ranking.PriorityAt(i, catalogue[i], folded);
            if (priority >= 0)
            {
                matches.Add(new OrderedProduct(catalogue[i], priority));
            }
        }

        return matches;
    }

    /// <summary>The products of <paramref name="catalogue"/> matching every word of <paramref name="text"/>, ordered by match.</summary>
    /// <param name="text">The search text; split at every single blank, so doubled or trailing blanks give empty words that match everything.</param>
    /// <param name="catalogue">All products, in their stored order.</param>
    /// <param name="subFiltros">The company's filter values.</param>
    /// <param name="categorias">The categories (brands).</param>
    /// <param name="subCategorias">The subcategories (types).</param>
    public List<Product> Rank(string text, IReadOnlyList<Product> catalogue, IEnumerable<SubFiltro> subFiltros, IEnumerable<Categoria> categorias, IEnumerable<SubCategoria> subCategorias)
    {
        Take(catalogue, subFiltros, categorias, subCategorias);
        current.Clear();
        for (var i = 0; i < catalogue.Count; i++)
        {
            current.Add(i);
        }

        foreach (var word in text.Split(' '))
        {
            var folded = FoldedText.Fold(word);
            foreach (var bucket in buckets)
            {
                bucket.Clear();
            }

            // Buckets filled in list order: a stable sort by priority in the same pass.
            foreach (var i in CollectionsMarshal.AsSpan(current))
            {
                var priority = PriorityAt(i, catalogue[i], folded);
                if (priority >= 0)
                {
                    buckets[priority].Add(i);
                }
            }

            current.Clear();
            for (var priority = 0; priority < Priorities; priority++)
            {
                current.AddRange(buckets[priority]);
            }
        }

        var result = new List<Product>(current.Count);
        foreach (var i in CollectionsMarshal.AsSpan(current))
        {
            result.Add(catalogue[i]);
        }

        return result;
    }

    private void Take(IReadOnlyList<Product> catalogue, IEnumerable<SubFiltro> subFiltros, IEnumerable<Categoria> categorias, IEnumerable<SubCategoria> subCategorias)
    {
        names.Update(subFiltros, categorias, subCategorias);
        if (texts.Length != catalogue.Count)
        {
            Array.Resize(ref texts, catalogue.Count);
        }
    }

    // The priority of the product at position i, its text folded again when the product changed since.
    private int PriorityAt(int i, Product product, string foldedWord)
    {
        var text = texts[i];
        if (text is null || !text.IsFor(product, names.Generation))
        {
            texts[i] = text = new ProductSearchText(product, names, scratch);
        }

        return text.PriorityOf(foldedWord);
    }
}
