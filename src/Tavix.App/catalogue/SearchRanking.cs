using System.Runtime.InteropServices;
using Tavix.App.core;

namespace Tavix.App.catalogue;

/// <summary>The catalogue's text search: every product that matches all the words typed, best matches first.</summary>
/// <remarks>
/// Each word narrows what the words before it left and reorders it by its own priority; equal priorities keep the
/// previous order, so the final order is by the last word, ties broken by the earlier ones. A search field keeps one
/// instance, which folds the catalogue's texts once (<see cref="CatalogueSearchText"/>) and again only when they
/// change, so a keystroke costs one ordinal search through them and allocates little more than the result.
/// Main thread only.
/// </remarks>
public sealed class SearchRanking
{
    private const int Priorities = 3;

    private readonly SearchNames names = new();
    private readonly CatalogueSearchText texts = new();
    private readonly List<int> current = [];
    private readonly List<int>[] buckets = [[], [], []];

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
        for (var k = 0; k < catalogue.Count; k++)
        {
            var priority = ranking.texts.PriorityOf(k, folded);
            if (priority >= 0)
            {
                matches.Add(new OrderedProduct(catalogue[k], priority));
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
        var first = true;
        foreach (var word in text.Split(' '))
        {
            var folded = FoldedText.Fold(word);
            foreach (var bucket in buckets)
            {
                bucket.Clear();
            }

            // Buckets filled in list order: a stable sort by priority in the same pass. The first word starts from the
            // whole catalogue in stored order, which one search through all the texts gives.
            if (first)
            {
                texts.PrioritiseAll(folded, buckets);
                first = false;
            }
            else
            {
                foreach (var k in CollectionsMarshal.AsSpan(current))
                {
                    var priority = texts.PriorityOf(k, folded);
                    if (priority >= 0)
                    {
                        buckets[priority].Add(k);
                    }
                }
            }

            current.Clear();
            for (var priority = 0; priority < Priorities; priority++)
            {
                current.AddRange(buckets[priority]);
            }
        }

        var result = new List<Product>(current.Count);
        foreach (var k in CollectionsMarshal.AsSpan(current))
        {
            result.Add(catalogue[k]);
        }

        return result;
    }

    private void Take(IReadOnlyList<Product> catalogue, IEnumerable<SubFiltro> subFiltros, IEnumerable<Categoria> categorias, IEnumerable<SubCategoria> subCategorias)
    {
        names.Update(subFiltros, categorias, subCategorias);
        texts.Update(catalogue, names);
    }
}
