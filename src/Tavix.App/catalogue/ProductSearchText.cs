using System.Text;
using Tavix.App.core;

namespace Tavix.App.catalogue;

/// <summary>One product's searchable texts, folded and joined once: its name, the names of its brand, type and filter values, its description.</summary>
/// <remarks>
/// A word is then one ordinal search of one text, and the part it falls in gives its priority: the parts come in the
/// order of preference, so the first hit is the best. A hit must lie inside one part (the parts are kept apart by a
/// line break, and a hit across one is passed over). Kept while the product holds the same texts and filter set
/// (compared by reference) and the names have not been built again.
/// </remarks>
internal sealed class ProductSearchText
{
    private const char Separator = '\n';

    private readonly Product product;
    private readonly string name;
    private readonly string description;
    private readonly string brand;
    private readonly string type;
    private readonly Dictionary<string, string> values;
    private readonly int valueCount;
    private readonly int generation;
    private readonly string text;

    // End of each part in text; the first is the name, the last the description, the others brand, type and filter values.
    private readonly int[] ends;

    /// <summary>Folds and joins the texts of <paramref name="product"/> with the names of <paramref name="names"/>.</summary>
    public ProductSearchText(Product product, SearchNames names, StringBuilder scratch)
    {
        this.product = product;
        name = product.nameOfProduct;
        description = product.descripcion;
        brand = product.Brand;
        type = product.TypeOfProduct;
        values = product.subfiltros;
        valueCount = values.Count;
        generation = names.Generation;

        List<string> parts = [FoldedText.Fold(name), .. names.OfBrand(brand), .. names.OfType(type)];
        foreach (var id in values.Keys)
        {
            parts.AddRange(names.OfValue(id));
        }

        parts.Add(FoldedText.Fold(description));
        ends = new int[parts.Count];
        scratch.Clear();
        for (var k = 0; k < parts.Count; k++)
        {
            if (k > 0)
            {
                scratch.Append(Separator);
            }

            scratch.Append(parts[k]);
            ends[k] = scratch.Length;
        }

        text = scratch.ToString();
    }

    /// <summary>True while this text still stands for <paramref name="p"/> as it is, with names of <paramref name="namesGeneration"/>.</summary>
    public bool IsFor(Product p, int namesGeneration) =>
        ReferenceEquals(product, p) && generation == namesGeneration
        && ReferenceEquals(name, p.nameOfProduct) && ReferenceEquals(description, p.descripcion)
        && ReferenceEquals(brand, p.Brand) && ReferenceEquals(type, p.TypeOfProduct)
        && ReferenceEquals(values, p.subfiltros) && valueCount == values.Count;

    /// <summary>0 when the folded word is in the name, 1 in a brand, type or filter value name, 2 in the description, −1 nowhere.</summary>
    public int PriorityOf(string foldedWord)
    {
        var from = 0;
        while (true)
        {
            var hit = text.AsSpan(from).IndexOf(foldedWord, StringComparison.Ordinal);
            if (hit < 0)
            {
                return -1;
            }

            hit += from;
            var part = 0;
            while (ends[part] < hit)
            {
                part++;
            }

            if (hit + foldedWord.Length <= ends[part])
            {
                return part == 0 ? 0 : part == ends.Length - 1 ? 2 : 1;
            }

            from = hit + 1;
        }
    }
}
