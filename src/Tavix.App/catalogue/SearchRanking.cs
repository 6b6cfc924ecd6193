using Tavix.App.core;

namespace Tavix.App.catalogue;

/// <summary>The catalogue's text search: every product that matches all the words typed, best matches first.</summary>
/// <remarks>
/// Each word narrows what the words before it left and reorders it by its own priority; equal priorities keep the
/// previous order, so the final order is by the last word, ties broken by the earlier ones. Linear in the catalogue
/// for each word: the names of brands, types and filter values are searched once per word, not once per product, and
/// every text is compared in its case-folded form (<see cref="FoldedText"/>).
/// </remarks>
public static class SearchRanking
{
    private const int Priorities = 3;

    /// <summary>The products of <paramref name="catalogue"/> matching every word of <paramref name="text"/>, ordered by match.</summary>
    /// <param name="text">The search text; split at every single blank, so doubled or trailing blanks give empty words that match everything.</param>
    /// <param name="catalogue">All products, in their stored order.</param>
    /// <param name="subFiltros">The company's filter values.</param>
    /// <param name="categorias">The categories (brands).</param>
    /// <param name="subCategorias">The subcategories (types).</param>
    public static List<Product> Filter(string text, IReadOnlyList<Product> catalogue, IEnumerable<SubFiltro> subFiltros, IEnumerable<Categoria> categorias, IEnumerable<SubCategoria> subCategorias)
    {
        List<Product> current = [.. catalogue];
        foreach (var word in text.Split(' '))
        {
            current = StableByPriority(Prioritise(word, current, subFiltros, categorias, subCategorias));
        }

        return current;
    }

    /// <summary>The products of <paramref name="catalogue"/> paired with their priority for one word; those that do not match are left out.</summary>
    public static List<OrderedProduct> Prioritise(string word, IReadOnlyList<Product> catalogue, IEnumerable<SubFiltro> subFiltros, IEnumerable<Categoria> categorias, IEnumerable<SubCategoria> subCategorias)
    {
        var folded = FoldedText.Fold(word);
        var filterIds = Ids(subFiltros, f => f.nombre, f => f.idsubfiltro, folded);
        var categoryIds = Ids(categorias, c => c.NombreCategoria, c => c.id, folded);
        var typeIds = Ids(subCategorias, s => s.NombreCategoria, s => s.id, folded);
        var matches = new List<OrderedProduct>(catalogue.Count);
        foreach (var product in catalogue)
        {
            var priority = product.PriorityOfFolded(folded, filterIds, categoryIds, typeIds);
            if (priority >= 0)
            {
                matches.Add(new OrderedProduct(product, priority));
            }
        }

        return matches;
    }

    // Buckets filled in list order: a stable sort by priority in one pass.
    private static List<Product> StableByPriority(List<OrderedProduct> matches)
    {
        var sorted = new List<Product>(matches.Count);
        for (var priority = 0; priority < Priorities; priority++)
        {
            foreach (var match in matches)
            {
                if (match.priority == priority)
                {
                    sorted.Add(match.product);
                }
            }
        }

        return sorted;
    }

    private static HashSet<string> Ids<T>(IEnumerable<T> records, Func<T, string?> name, Func<T, string> id, string foldedWord)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var record in records)
        {
            if (FoldedText.Fold(name(record)).Contains(foldedWord, StringComparison.Ordinal))
            {
                ids.Add(id(record));
            }
        }

        return ids;
    }
}
