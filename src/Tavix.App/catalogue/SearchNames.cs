using Tavix.App.core;

namespace Tavix.App.catalogue;

/// <summary>The folded names of the company's brands, types and filter values by id, for the search texts of the products.</summary>
/// <remarks>
/// Kept while the lists hold the same records with the same ids and names (compared by reference, so checking costs a
/// pass over the few records, not a folding); any change builds them again and moves <see cref="Generation"/> on,
/// which tells the folded catalogue to follow. Several records may share an id: each of their names counts.
/// </remarks>
internal sealed class SearchNames
{
    private static readonly IReadOnlyList<string> None = [];

    private readonly List<(object Record, string Id, string Name)> seen = [];
    private readonly Dictionary<string, List<string>> brands = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> types = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> values = new(StringComparer.Ordinal);

    /// <summary>Moves on every time the names are built again.</summary>
    public int Generation { get; private set; }

    /// <summary>Takes the current lists, building the names again when a record, an id or a name changed.</summary>
    public void Update(IEnumerable<SubFiltro> subFiltros, IEnumerable<Categoria> categorias, IEnumerable<SubCategoria> subCategorias)
    {
        var records = subFiltros.Select(f => ((object)f, f.idsubfiltro, f.nombre))
            .Concat(categorias.Select(c => ((object)c, c.id, c.NombreCategoria)))
            .Concat(subCategorias.Select(s => ((object)s, s.id, s.NombreCategoria)));
        if (Unchanged(records))
        {
            return;
        }

        seen.Clear();
        brands.Clear();
        types.Clear();
        values.Clear();
        foreach (var f in subFiltros)
        {
            Add(values, f, f.idsubfiltro, f.nombre);
        }

        foreach (var c in categorias)
        {
            Add(brands, c, c.id, c.NombreCategoria);
        }

        foreach (var s in subCategorias)
        {
            Add(types, s, s.id, s.NombreCategoria);
        }

        Generation++;
    }

    /// <summary>The folded names of the brands with id <paramref name="id"/>.</summary>
    public IReadOnlyList<string> OfBrand(string? id) => Of(brands, id);

    /// <summary>The folded names of the types with id <paramref name="id"/>.</summary>
    public IReadOnlyList<string> OfType(string? id) => Of(types, id);

    /// <summary>The folded names of the filter values with id <paramref name="id"/>.</summary>
    public IReadOnlyList<string> OfValue(string? id) => Of(values, id);

    private bool Unchanged(IEnumerable<(object Record, string Id, string Name)> records)
    {
        var k = 0;
        foreach (var (record, id, name) in records)
        {
            if (k >= seen.Count || !ReferenceEquals(seen[k].Record, record) || !ReferenceEquals(seen[k].Id, id) || !ReferenceEquals(seen[k].Name, name))
            {
                return false;
            }

            k++;
        }

        return k == seen.Count && Generation > 0;
    }

    private void Add(Dictionary<string, List<string>> byId, object record, string id, string name)
    {
        seen.Add((record, id, name));
        if (id is null)
        {
            return;
        }

        if (!byId.TryGetValue(id, out var names))
        {
            byId[id] = names = [];
        }

        names.Add(FoldedText.Fold(name));
    }

    private static IReadOnlyList<string> Of(Dictionary<string, List<string>> byId, string? id) =>
        id is not null && byId.TryGetValue(id, out var names) ? names : None;
}
