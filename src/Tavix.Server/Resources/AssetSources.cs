using System.Data.Common;
using Tavix.Server.Assets;
using Tavix.Server.Storage;

namespace Tavix.Server.Resources;

/// <summary>The records behind generated resources: what the asset library needs to draw a product, brand, type, preset or icon set.</summary>
public sealed class AssetSources(Database database)
{
    /// <summary>Icons a company with its own set provides; the rest come from the maker-wide set.</summary>
    public static readonly IReadOnlyList<string> OwnIconNames = ["Logo", "Catalogue", "Camera", "Place", "Like", "NotLike"];

    /// <summary>The product of a company whose id, lower-cased, is <paramref name="idLower"/>.</summary>
    public ProductAssetRequest? ProductByLowerId(string company, string idLower) => Read(c => c.QuerySingle(
        "SELECT * FROM products WHERE id_empresa = $e AND lower(id) = $id", Request, ("$e", company), ("$id", idLower)));

    /// <summary>The product of a company with exactly this id.</summary>
    public ProductAssetRequest? Product(string company, string id) => Read(c => c.QuerySingle(
        "SELECT * FROM products WHERE id_empresa = $e AND id = $id", Request, ("$e", company), ("$id", id)));

    /// <summary>The product with a video surface whose id, lower-cased, is <paramref name="idLower"/> (videos are not filed by company).</summary>
    public ProductAssetRequest? VideoProduct(string idLower) => Read(c => c.QuerySingle(
        "SELECT * FROM products WHERE lower(id) = $id AND video_surface = 1", Request, ("$id", idLower)));

    /// <summary>Whether the product is a flat picture.</summary>
    public bool IsFlat(string company, string idLower) => Read(c =>
        c.Scalar("SELECT 1 FROM products WHERE id_empresa = $e AND lower(id) = $id AND es_2d = 1", ("$e", company), ("$id", idLower)) is not null);

    /// <summary>The members of a preset of a company, in order, or null when there is no such preset.</summary>
    public IReadOnlyList<ProductAssetRequest>? PresetMembers(string company, string presetId) => Read(c =>
        c.Scalar("SELECT 1 FROM presets WHERE id_empresa = $e AND idpreset = $id", ("$e", company), ("$id", presetId)) is null
            ? null
            : c.Query(
                """
                SELECT p.* FROM preset_members m JOIN products p ON p.id = m.id_producto
                WHERE m.idpreset = $id ORDER BY m.ordenacion
                """,
                Request, ("$id", presetId)));

    /// <summary>The brand (category) or type (subcategory, drawn in its brand's colour) of a company with this id.</summary>
    public CatalogueArtRequest? CatalogueEntry(string company, string id) => Read(c =>
        c.QuerySingle("SELECT nombre, colour FROM categories WHERE id_empresa = $e AND id = $id",
            r => new CatalogueArtRequest(r.TextOrEmpty("nombre"), r.TextOrEmpty("colour"), null), ("$e", company), ("$id", id))
        ?? c.QuerySingle(
            "SELECT s.nombre, s.shape, c.colour FROM subcategories s JOIN categories c ON c.id = s.id_categoria WHERE s.id_empresa = $e AND s.id = $id",
            r => new CatalogueArtRequest(r.TextOrEmpty("nombre"), r.TextOrEmpty("colour"), Enum.Parse<ProductShape>(r.TextOrEmpty("shape"))),
            ("$e", company), ("$id", id)));

    /// <summary>The icon set of a company folder: the maker-wide set, or a company's own; null for a company without icons.</summary>
    public IconRequest? Icons(string company) => company == Seeding.DemoCatalogue.DefaultIconCompanyId
        ? new IconRequest("00AFE4", "Tavix", OwnIcons: false)
        : Read(c => c.QuerySingle(
            "SELECT color, logo_empresa FROM companies WHERE id = $e AND own_logo = 1",
            r => new IconRequest(r.TextOrEmpty("color"), r.TextOrEmpty("logo_empresa"), OwnIcons: true), ("$e", company)));

    /// <summary>Every generated resource path, for generating them all ahead of use.</summary>
    public List<string> AllPaths() => Read(c =>
    {
        var paths = new List<string>();
        paths.AddRange(c.Query("SELECT id, id_empresa, es_2d, video_surface, shape FROM products ORDER BY id_empresa, ordenacion DESC", ProductPaths).SelectMany(p => p));
        paths.AddRange(c.Query("SELECT id, id_empresa FROM categories UNION ALL SELECT id, id_empresa FROM subcategories",
            r => $"imagenes/{r.TextOrEmpty("id_empresa")}/catalogo/{r.TextOrEmpty("id")}.png"));
        paths.AddRange(c.Query("SELECT idpreset, id_empresa FROM presets", r => $"imagenes/{r.TextOrEmpty("id_empresa")}/{r.TextOrEmpty("idpreset")}.png"));
        paths.AddRange(c.Query("SELECT id FROM companies WHERE own_logo = 1", r => $"imagenes/{r.TextOrEmpty("id")}/icono/Logo.png"));
        paths.Add($"imagenes/{Seeding.DemoCatalogue.DefaultIconCompanyId}/icono/Catalogue.png");
        return paths;
    });

    private static List<string> ProductPaths(DbDataReader r)
    {
        var id = r.TextOrEmpty("id");
        var company = r.TextOrEmpty("id_empresa");
        var paths = new List<string> { $"objetos/Android2019/{company}/{id.ToLowerInvariant()}", $"imagenes/{company}/{id}.png" };
        if (r.Flag("es_2d"))
        {
            paths.Add($"objetos/2D/{company}/{id.ToLowerInvariant()}.png");
        }

        if (r.TextOrEmpty("shape") == nameof(ProductShape.Totem))
        {
            paths.Add($"imagenes/{company}/{DemoVideos.ClipName(id.ToLowerInvariant(), 1)}");
        }
        else if (r.Flag("video_surface"))
        {
            paths.Add($"videos/{DemoVideos.ClipName(id.ToLowerInvariant(), 1)}");
        }

        return paths;
    }

    private static ProductAssetRequest Request(DbDataReader r) => new(
        r.TextOrEmpty("id"),
        Enum.Parse<ProductShape>(r.TextOrEmpty("shape")),
        r.TextOrEmpty("nombre"),
        (float)r.Real("medida_alto"),
        (float)r.Real("anchura"),
        (float)r.Real("fondo"),
        r.TextOrEmpty("colour"),
        r.Flag("varios_modelos"),
        r.Flag("tiene_textura"),
        r.Flag("video_surface"),
        (int)r.Integer("seed"))
    {
        CompanyId = r.TextOrEmpty("id_empresa"),
    };

    private T Read<T>(Func<DbConnection, T> query)
    {
        using var connection = database.Open();
        return query(connection);
    }
}
