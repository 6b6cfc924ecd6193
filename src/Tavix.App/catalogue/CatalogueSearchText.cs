using System.Runtime.InteropServices;
using System.Text;
using Tavix.App.core;

namespace Tavix.App.catalogue;

/// <summary>The searchable texts of a whole catalogue, folded once and joined into one text: for each product its name, the names of its brand, type and filter values, and its description.</summary>
/// <remarks>
/// A word over the whole catalogue is then one vectorised ordinal search running through that text, each hit giving
/// its product and, by the part it falls in, its priority: the parts of a product come in the order of preference,
/// so its first hit is its best. A hit must lie inside one part (parts and products are kept apart by a line break,
/// and a hit across one is passed over). Kept while every product holds the same texts and filter set (compared by
/// reference) and the names have not been built again; any change folds the catalogue again.
/// </remarks>
internal sealed class CatalogueSearchText
{
    private const char Separator = '\n';

    private readonly StringBuilder scratch = new();

    // The end of every part of every product in text, in order; firstPart[k] is where product k's parts start in it,
    // productEnds[k] the end of its last part.
    private readonly List<int> ends = [];
    private readonly List<int> firstPart = [];
    private readonly List<int> productEnds = [];
    private Source[] sources = [];
    private int namesGeneration;
    private string text = "";

    /// <summary>Takes the catalogue as it is now, folding and joining it again when a product or a name changed.</summary>
    public void Update(IReadOnlyList<Product> catalogue, SearchNames names)
    {
        if (Unchanged(catalogue, names.Generation))
        {
            return;
        }

        namesGeneration = names.Generation;
        sources = new Source[catalogue.Count];
        ends.Clear();
        firstPart.Clear();
        productEnds.Clear();
        scratch.Clear();
        for (var k = 0; k < catalogue.Count; k++)
        {
            var p = catalogue[k];
            sources[k] = new Source(p);
            firstPart.Add(ends.Count);
            Append(FoldedText.Fold(p.nameOfProduct));
            AppendAll(names.OfBrand(p.Brand));
            AppendAll(names.OfType(p.TypeOfProduct));
            foreach (var id in p.subfiltros.Keys)
            {
                AppendAll(names.OfValue(id));
            }

            Append(FoldedText.Fold(p.descripcion));
            productEnds.Add(scratch.Length);
        }

        firstPart.Add(ends.Count);
        text = scratch.ToString();
    }

    /// <summary>Puts every product that holds the folded word into the bucket of its priority, in catalogue order.</summary>
    public void PrioritiseAll(string foldedWord, List<int>[] buckets)
    {
        var productEnd = CollectionsMarshal.AsSpan(productEnds);
        var from = 0;
        for (var k = 0; k < productEnd.Length; k++)
        {
            var hit = text.AsSpan(from).IndexOf(foldedWord, StringComparison.Ordinal);
            if (hit < 0)
            {
                return;
            }

            hit += from;
            while (productEnd[k] < hit)
            {
                k++;
            }

            var priority = PriorityFrom(k, hit, foldedWord);
            if (priority >= 0)
            {
                buckets[priority].Add(k);
            }

            from = productEnd[k] + 1;
        }
    }

    /// <summary>0 when the folded word is in product k's name, 1 in a brand, type or filter value name, 2 in its description, −1 nowhere.</summary>
    public int PriorityOf(int k, string foldedWord)
    {
        var start = Start(k);
        var hit = text.AsSpan(start, End(k) - start).IndexOf(foldedWord, StringComparison.Ordinal);
        return hit < 0 ? -1 : PriorityFrom(k, start + hit, foldedWord);
    }

    // From the first hit inside product k on: the part of the first hit that lies inside one part.
    private int PriorityFrom(int k, int hit, string foldedWord)
    {
        var first = firstPart[k];
        var last = firstPart[k + 1] - 1;
        var end = productEnds[k];
        while (true)
        {
            var part = first;
            while (ends[part] < hit)
            {
                part++;
            }

            if (hit + foldedWord.Length <= ends[part])
            {
                return part == first ? 0 : part == last ? 2 : 1;
            }

            var from = hit + 1;
            var next = from >= end ? -1 : text.AsSpan(from, end - from).IndexOf(foldedWord, StringComparison.Ordinal);
            if (next < 0)
            {
                return -1;
            }

            hit = from + next;
        }
    }

    private int Start(int k) => k == 0 ? 0 : productEnds[k - 1] + 1;

    private int End(int k) => productEnds[k];

    private bool Unchanged(IReadOnlyList<Product> catalogue, int generation)
    {
        if (generation != namesGeneration || catalogue.Count != sources.Length)
        {
            return false;
        }

        for (var k = 0; k < sources.Length; k++)
        {
            if (!sources[k].Is(catalogue[k]))
            {
                return false;
            }
        }

        return true;
    }

    private void AppendAll(IReadOnlyList<string> parts)
    {
        foreach (var part in parts)
        {
            Append(part);
        }
    }

    private void Append(string part)
    {
        if (ends.Count > 0)
        {
            scratch.Append(Separator);
        }

        scratch.Append(part);
        ends.Add(scratch.Length);
    }

    // What a product's part of the text was made from.
    private readonly struct Source(Product product)
    {
        private readonly Product product = product;
        private readonly string name = product.nameOfProduct;
        private readonly string description = product.descripcion;
        private readonly string brand = product.Brand;
        private readonly string type = product.TypeOfProduct;
        private readonly Dictionary<string, string> values = product.subfiltros;
        private readonly int valueCount = product.subfiltros.Count;

        public bool Is(Product p) =>
            ReferenceEquals(product, p) && ReferenceEquals(name, p.nameOfProduct) && ReferenceEquals(description, p.descripcion)
            && ReferenceEquals(brand, p.Brand) && ReferenceEquals(type, p.TypeOfProduct)
            && ReferenceEquals(values, p.subfiltros) && valueCount == values.Count;
    }
}
