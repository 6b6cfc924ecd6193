using System.Numerics;
using Tavix.Platform.Engine;

namespace Tavix.App.core;

/// <summary>
/// A product in its live form: one per catalogue product, and one on every placed scene object as its component.
/// </summary>
/// <remarks>
/// Catalogue products are built with <c>new Product()</c> and never attached to a scene object. Two products are
/// equal when their identifiers are, so a placed object's component and its catalogue product count as one.
/// </remarks>
public class Product : Behaviour
{
    /// <summary>The placed object is the selected one.</summary>
    public bool isSelected { get; set; } = true;

    /// <summary>The product identifier (<see cref="Producto.id"/>).</summary>
    public string identifier { get; set; } = "";

    /// <summary>Owning company.</summary>
    public string idEmpresa { get; set; } = "";

    /// <summary>Category (brand) identifier.</summary>
    public string Brand { get; set; } = "";

    /// <summary>Subcategory (type) identifier.</summary>
    public string TypeOfProduct { get; set; } = "";

    /// <summary>Display name.</summary>
    public string nameOfProduct { get; set; } = "";

    /// <summary>Price; 0 means that no price is shown.</summary>
    public float price { get; set; }

    /// <summary>Product web page.</summary>
    public string urlWeb { get; set; } = "";

    /// <summary>The colour tool is offered for the single-colour materials.</summary>
    public bool variosModelos { get; set; }

    /// <summary>Stands on the floor; false when it hangs on a wall.</summary>
    public bool esSuelo { get; set; } = true;

    /// <summary>The product is a flat picture rather than a 3D model.</summary>
    public bool es2D { get; set; }

    /// <summary>The model offers texture choices.</summary>
    public bool tieneTextura { get; set; }

    /// <summary>Last change of the product's picture.</summary>
    public DateTime FechaActualizacionImagen { get; set; }

    /// <summary>Last change of the 3D model.</summary>
    public DateTime FechaActualizacionObjeto { get; set; }

    /// <summary>Real height in millimetres.</summary>
    public float MedidaAlto { get; set; }

    /// <summary>Components of the layers above linked to this product: the scene's products controller <c>CP</c> (ar).</summary>
    public Links enlaces { get; } = new();

    /// <summary>The product's video has been loaded onto its surface.</summary>
    public bool videoCargado { get; set; }

    /// <summary>Scale of the object when it was placed.</summary>
    public Vector3 initialScale { get; set; }

    /// <summary>The model can be recoloured from a palette.</summary>
    public bool paletaColores { get; set; }

    /// <summary>The default colours in their text form; empty when the product has none.</summary>
    public string coloresPorDefecto { get; set; } = "";

    /// <summary>Currency symbol, shown after the price and a space.</summary>
    public string simboloPrecio { get; set; } = "";

    /// <summary>Department the product belongs to.</summary>
    public string Departamento { get; set; } = "";

    /// <summary>The rotate function is offered.</summary>
    public bool sePuedeGirar { get; set; }

    /// <summary>The company's internal reference.</summary>
    public string idinterno { get; set; } = "";

    /// <summary>Free description.</summary>
    public string descripcion { get; set; } = "";

    /// <summary>Rank for the default ordering (higher first).</summary>
    public int Ordenacion { get; set; }

    /// <summary>Product kind.</summary>
    public tipologia tipologia { get; set; }

    /// <summary>Lower corner of the supported VESA range.</summary>
    public string vesa { get; set; } = "";

    /// <summary>Upper corner of the supported VESA range.</summary>
    public string vesa2 { get; set; } = "";

    /// <summary>Weight, compared against the weight table.</summary>
    public float peso { get; set; }

    /// <summary>Real width in millimetres.</summary>
    public float anchura { get; set; }

    /// <summary>Mount attached to this product through the mount search, or none.</summary>
    public SoporteData? soporteData { get; set; }

    /// <summary>Rows and columns of a placed cabinet wall, or none.</summary>
    public CabinetData? cabinetData { get; set; }

    /// <summary>Identifier of the AR anchor or plane the object stands on.</summary>
    public string identifierArAnchor { get; set; } = "";

    /// <summary>The mesh renderers of the placed object currently cast shadows.</summary>
    public bool meshEnable { get; set; } = true;

    /// <summary>The object is turned 90 degrees.</summary>
    public bool estaGirada { get; set; }

    /// <summary>Filter values the product has: key = sub-filter id, value always "añadido".</summary>
    public Dictionary<string, string> subfiltros { get; set; } = [];

    /// <summary>Builds the live form of a stored product; an absent or "Null" colour text becomes empty.</summary>
    public static Product crearProduct(Producto p) => new()
    {
        identifier = p.id,
        idEmpresa = p.idEmpresa,
        Brand = p.Marca,
        TypeOfProduct = p.TipoProducto,
        nameOfProduct = p.Nombre,
        price = p.Precio,
        urlWeb = p.URL,
        variosModelos = p.VariosModelos,
        esSuelo = p.esSuelo,
        es2D = p.es2D,
        tieneTextura = p.tieneTextura,
        FechaActualizacionImagen = p.FechaActualizacionImagen,
        FechaActualizacionObjeto = p.FechaActualizacionObjeto,
        MedidaAlto = p.MedidaAlto,
        paletaColores = p.paletaColores,
        coloresPorDefecto = p.coloresPorDefecto is null or "Null" ? "" : p.coloresPorDefecto,
        simboloPrecio = p.simboloPrecio,
        Departamento = p.Departamento,
        sePuedeGirar = p.sePuedeGirar,
        idinterno = p.idinterno,
        descripcion = p.descripcion,
        Ordenacion = p.Ordenacion,
        tipologia = p.tipologia,
        vesa = p.vesa,
        vesa2 = p.vesa2,
        peso = p.peso,
        anchura = p.anchura,
    };

    /// <summary>How well <paramref name="word"/> matches this product: 0 by name, 1 by brand, type or filter value, 2 by description, −1 not at all.</summary>
    /// <param name="word">One search word; accents count, case does not.</param>
    /// <param name="subfiltrosIds">Ids of the company's filter values whose name contains the word.</param>
    /// <param name="categoriasIds">Ids of the categories whose name contains the word.</param>
    /// <param name="subcategoriasIds">Ids of the subcategories whose name contains the word.</param>
    /// <remarks>One product against sets already found; a search of the whole catalogue goes through the search's own folded texts.</remarks>
    public int checkFilterWithPriority(string word, IReadOnlySet<string> subfiltrosIds, IReadOnlySet<string> categoriasIds, IReadOnlySet<string> subcategoriasIds)
    {
        var folded = FoldedText.Fold(word);
        if (FoldedText.Fold(nameOfProduct).Contains(folded, StringComparison.Ordinal))
        {
            return 0;
        }

        if (categoriasIds.Contains(Brand) || subcategoriasIds.Contains(TypeOfProduct) || subfiltros.Keys.Any(subfiltrosIds.Contains))
        {
            return 1;
        }

        return FoldedText.Fold(descripcion).Contains(folded, StringComparison.Ordinal) ? 2 : -1;
    }

    /// <summary>True when the product is a video-wall cabinet module.</summary>
    public bool isCabinet() => tipologia == tipologia.cabinet;

    /// <summary>True for the kinds that take part in mount compatibility: screens, projector screens, mounts and stands.</summary>
    public bool isModuloSoporte() => tipologia is tipologia.monitor or tipologia.proyector or tipologia.soportem or tipologia.soportep;

    /// <summary>
    /// Whether this product's hole-pattern range, from <see cref="vesa"/> to <see cref="vesa2"/>, takes the pattern
    /// <paramref name="sel1"/> or, failing that, <paramref name="sel2"/> of another product.
    /// </summary>
    /// <remarks>Each pattern is written as three parts joined by "_", the second and third being width and height in
    /// millimetres; an empty or malformed pattern on either side means no fit.</remarks>
    public bool CompareProductVesa(string sel1, string sel2)
    {
        if (!TryReadVesa(vesa, out var a, out var b) || !TryReadVesa(vesa2, out var c, out var d)
            || !TryReadVesa(sel1, out var e, out var f) || !TryReadVesa(sel2, out var g, out var h))
        {
            return false;
        }

        return (a <= e && e <= c && b <= f && f <= d) || (a <= g && g <= c && b <= h && h <= d);
    }

    /// <summary>Plays the audio source of the scene object named "Sound", when there is one.</summary>
    public void playSound() => World.Current?.Find("Sound")?.GetComponent<AudioSource>()?.Play();

    /// <summary>Rank descending; equal ranks by name ascending.</summary>
    public static int SortByOrderDesc(Product a, Product b) =>
        CatalogueOrder.ByRankDescending(a.Ordenacion, b.Ordenacion) is var byRank and not 0 ? byRank : SortByNameAsc(a, b);

    /// <summary>Name ascending, culture-invariant and case-insensitive.</summary>
    public static int SortByNameAsc(Product a, Product b) => CatalogueOrder.CompareProductNames(a.nameOfProduct, b.nameOfProduct);

    /// <summary>Name descending, culture-invariant and case-insensitive.</summary>
    public static int SortByNameDesc(Product a, Product b) => CatalogueOrder.CompareProductNames(b.nameOfProduct, a.nameOfProduct);

    /// <summary>Equal to another product with the same identifier (ordinal comparison).</summary>
    public override bool Equals(object? obj) => obj is Product other && string.Equals(identifier, other.identifier, StringComparison.Ordinal);

    /// <summary>Hash of the identifier.</summary>
    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(identifier);

    private static bool TryReadVesa(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = string.IsNullOrEmpty(text) ? [] : text.Split('_');
        return parts.Length == 3
            && int.TryParse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[2], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out height);
    }

    /// <inheritdoc />
    protected override void OnCloned(IReadOnlyDictionary<object, object> map) =>
        // A copied object gets its own filter set; a shared one would change every copy at once.
        subfiltros = new Dictionary<string, string>(subfiltros);
}
