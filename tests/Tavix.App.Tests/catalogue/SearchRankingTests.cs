/*
 * Checks which products a search text finds and in what order, using a small fixed catalogue with
 * brands, types and filter values. Prioritise gives each product matching a single word its
 * priority, lower being better; Filter takes a whole text, requires all its words and orders the
 * result. The static Filter and Prioritise work from the lists passed in, while a SearchRanking
 * instance is called repeatedly to check that it notices changed data. The shared lists must stay
 * unmodified, so the test that changes records works on copies.
 */
using Tavix.App.catalogue;
using Tavix.App.core;

namespace Tavix.App.Tests.catalogue;

public sealed class SearchRankingTests
{
    /// <summary>
    /// The id "nordica" has no accent but the name does. As the search for "nordica" finds nothing,
    /// this also shows that ids are not searched.
    /// </summary>
    private static readonly List<Categoria> Brands =
    [
        new() { id = "visionix", NombreCategoria = "Visionix" },
        new() { id = "nordica", NombreCategoria = "Nórdica" },
    ];

    private static readonly List<SubCategoria> Types =
    [
        new() { id = "tv", idCategoria = "visionix", NombreCategoria = "Televisores" },
        new() { id = "sillas", idCategoria = "nordica", NombreCategoria = "Sillas" },
    ];

    private static readonly List<SubFiltro> Values =
    [
        new() { idsubfiltro = "sf_oled", idfiltro = "panel", nombre = "OLED" },
        new() { idsubfiltro = "sf_curva", idfiltro = "panel", nombre = "Pantalla curva" },
    ];

    // Stored order: t55, mon, oslo, gamer, lamp.
    private static readonly List<Product> Catalogue =
    [
        Make("t55", "Televisor Visionix 55 OLED", "visionix", "tv", "", "sf_oled"),
        Make("mon", "Monitor LED", "visionix", "tv", "", "sf_curva"),
        Make("oslo", "Silla Oslo", "nordica", "sillas", "Madera de roble"),
        Make("gamer", "Silla Visionix gamer", "nordica", "sillas", "Para jugar ante el monitor"),
        Make("lamp", "Lámpara Arco", "nordica", "sillas", "Luz cálida"),
    ];

    /// <summary>
    /// Trace of "monitor visionix": both words match mon and gamer. For the last word, gamer has
    /// priority 0 through its name and mon 1 through its brand, so gamer comes first. Equal
    /// priorities keep the stored order, as with t55 before gamer for "visionix".
    /// </summary>
    [Theory]
    [InlineData("visionix", "t55,gamer,mon")] // the brand's name: its products, those named after it first, then a chair of another brand named after it
    [InlineData("televisores", "t55,mon")] // a type's name
    [InlineData("curva", "mon")] // a filter value's name
    [InlineData("monitor", "mon,gamer")] // a description match comes after a name match
    [InlineData("roble", "oslo")]
    [InlineData("silla oslo", "oslo")]
    [InlineData("oslo silla", "oslo")]
    [InlineData("visionix monitor", "mon,gamer")] // both words must match; the last word orders
    [InlineData("monitor visionix", "gamer,mon")] // the same products in the other order
    [InlineData("visionix ", "t55,gamer,mon")] // a trailing blank keeps everything and the order
    [InlineData("visionix  oled", "t55")] // a doubled blank is one more empty word
    [InlineData("MONITOR", "mon,gamer")] // case does not count
    [InlineData("lámpara", "lamp")]
    [InlineData("lampara", "")] // accents count
    [InlineData("nordica", "")]
    [InlineData("nórdica", "oslo,gamer,lamp")]
    [InlineData("cálida", "lamp")]
    [InlineData("sofá", "")]
    [InlineData("", "t55,mon,oslo,gamer,lamp")]
    public void RanksEveryProductThatMatchesAllWords(string text, string expected) =>
        Assert.Equal(expected, string.Join(",", SearchRanking.Filter(text, Catalogue, Values, Brands, Types).Select(p => p.identifier)));

    [Fact]
    public void APriorityTellsHowAWordMatched()
    {
        var ranked = SearchRanking.Prioritise("visionix", Catalogue, Values, Brands, Types);

        // The result keeps the stored order, not the priority order, and leaves out products
        // without a match. Here mon gets 1 because only its brand's name holds the word.
        Assert.Equal([("t55", 0), ("mon", 1), ("gamer", 0)], ranked.Select(o => (o.product.identifier, o.priority)));
    }

    [Fact]
    public void AnAbsentTextNeverContainsAnything()
    {
        // Called through the class name on purpose: written as text.Contains(...), the string's
        // own method would win over the extension and a null text would throw.
        Assert.False(StringExtensions.Contains(null, "", StringComparison.Ordinal));
        Assert.True(StringExtensions.Contains("abc", "", StringComparison.Ordinal));
        Assert.True(StringExtensions.Contains("Monitor LED 55", "led", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData("visionix")]
    [InlineData("pantalla")]
    [InlineData("madera")]
    [InlineData("a")]
    [InlineData("")]
    [InlineData("oslo\nnórdica")] // a name and the brand after it, as joined in the search text: no match across them
    [InlineData("roble\nsilla")] // a description and the next product's name, likewise
    public void TheSearchGivesEachProductItsOwnPriority(string word)
    {
        // A second, simple way to find the matching records: both sides are upper-cased with the
        // invariant culture and compared ordinally, so case is ignored but accents are not.
        HashSet<string> Ids<T>(IEnumerable<T> records, Func<T, string> name, Func<T, string> id) =>
            [.. records.Where(r => name(r).ToUpperInvariant().Contains(word.ToUpperInvariant(), StringComparison.Ordinal)).Select(id)];
        var values = Ids(Values, v => v.nombre, v => v.idsubfiltro);
        var brands = Ids(Brands, b => b.NombreCategoria, b => b.id);
        var types = Ids(Types, t => t.NombreCategoria, t => t.id);

        // A negative priority means no match. The query is lazy and runs again for each check
        // below, with the same result because nothing changes in between.
        var expected = Catalogue.Select(p => (p.identifier, priority: p.checkFilterWithPriority(word, values, brands, types))).Where(m => m.priority >= 0);

        Assert.Equal(expected, SearchRanking.Prioritise(word, Catalogue, Values, Brands, Types).Select(o => (o.product.identifier, o.priority)));
        // OrderBy is stable, so products of equal priority stay in catalogue order, and Filter
        // must break ties the same way.
        Assert.Equal(expected.OrderBy(m => m.priority).Select(m => m.identifier), SearchRanking.Filter(word, Catalogue, Values, Brands, Types).Select(p => p.identifier));
    }

    [Theory]
    [InlineData("name", "bergen", "oslo")]
    [InlineData("brand", "bergen", "oslo,gamer,lamp")]
    [InlineData("value", "oled", "t55,oslo")]
    [InlineData("removed", "silla", "gamer,lamp")]
    public void AKeptSearchFollowsChangesToTheCatalogue(string change, string word, string expected)
    {
        // Copies of products and brands, because the static lists serve the other tests too and
        // this one edits records in place. Values and types are not changed and can be shared.
        List<Product> catalogue = [.. Catalogue.Select(p => Make(p.identifier, p.nameOfProduct, p.Brand, p.TypeOfProduct, p.descripcion, [.. p.subfiltros.Keys]))];
        List<Categoria> brands = [.. Brands.Select(b => new Categoria { id = b.id, NombreCategoria = b.NombreCategoria })];
        var ranking = new SearchRanking();
        // The result is dropped; the call gives the instance something to keep. Without it the
        // second Rank would be a first search and prove nothing about noticing changes.
        ranking.Rank(word, catalogue, Values, brands, Types);

        // Index 2 is oslo and brand 1 is Nórdica. Renaming the brand makes "bergen" match its
        // three products; removing oslo leaves gamer, found by name, and lamp, found through its
        // type "Sillas".
        switch (change)
        {
            case "name": catalogue[2].nameOfProduct = "Silla Bergen"; break;
            case "brand": brands[1].NombreCategoria = "Bergen"; break;
            case "value": catalogue[2].subfiltros.Add("sf_oled", "añadido"); break;
            default: catalogue.RemoveAt(2); break;
        }

        // The lists are the same objects as in the first call, so comparing references would not
        // reveal the change; it has to be seen in their contents.
        Assert.Equal(expected, string.Join(",", ranking.Rank(word, catalogue, Values, brands, Types).Select(p => p.identifier)));
    }

    /// <summary>
    /// The value ids become the dictionary's keys, so a repeated id would throw; without any, the
    /// product gets an empty dictionary.
    /// </summary>
    private static Product Make(string id, string name, string brand, string type, string description, params string[] values) => new()
    {
        identifier = id,
        nameOfProduct = name,
        Brand = brand,
        TypeOfProduct = type,
        descripcion = description,
        subfiltros = values.ToDictionary(v => v, _ => "añadido"),
    };
}
