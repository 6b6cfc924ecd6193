/*
 * Builds the console's tree of brands, types, products and filters, and tells whether an id
 * belongs to a company. Overview reads each table once and joins the rows in memory, working from
 * the leaves up, because the immutable view records need their children when they are created.
 * Each step groups its rows by parent id in a lookup that a later step draws from, so the order of
 * the queries matters.
 */
using Tavix.Server.Catalogue;
using Tavix.Server.Storage;

namespace Tavix.Server.Console.Catalogue;

/// <summary>Reads a company's catalogue for the console's overview; read-only, bound to the company.</summary>
public sealed class ConsoleCatalogue(Database database)
{
    /// <summary>Brands, types, products and filters of the company.</summary>
    public CatalogueOverview Overview(string companyId)
    {
        using var connection = database.Open();
        // A lookup keeps the query's order within each group, so the rank order survives the
        // grouping. A product whose tipo_producto matches no type of the company is never picked
        // up and is missing from ProductCount too.
        var products = connection.Query(
            "SELECT * FROM products WHERE id_empresa = $e ORDER BY ordenacion DESC, nombre",
            r => (Type: r.TextOrEmpty("tipo_producto"), View: new ProductView(r.TextOrEmpty("id"), r.TextOrEmpty("nombre"), r.TextOrEmpty("idinterno"),
                KindName((Tipologia)r.Integer("tipologia")), r.Real("precio"), r.TextOrEmpty("simbolo_precio"), r.Real("medida_alto"), r.Real("anchura"),
                r.Text("departamento"))),
            ("$e", companyId)).ToLookup(p => p.Type, p => p.View);
        var assigned = connection.Query(
            """
            SELECT f.idsubfiltro, p.nombre FROM product_filters f JOIN products p ON p.id = f.id_producto
            WHERE p.id_empresa = $e ORDER BY p.ordenacion DESC, p.nombre
            """,
            r => (Value: r.TextOrEmpty("idsubfiltro"), Product: r.TextOrEmpty("nombre")), ("$e", companyId)).ToLookup(a => a.Value, a => a.Product);
        // Indexing a lookup with an unknown key gives an empty sequence, so a value assigned to no
        // product gets an empty list instead of an exception.
        var values = connection.Query(
            "SELECT idsubfiltro, idfiltro, nombre FROM filter_values WHERE id_empresa = $e ORDER BY rowid",
            r => (Filter: r.TextOrEmpty("idfiltro"), View: new FilterValueView(r.TextOrEmpty("idsubfiltro"), r.TextOrEmpty("nombre"), [.. assigned[r.TextOrEmpty("idsubfiltro")]])),
            ("$e", companyId)).ToLookup(v => v.Filter, v => v.View);
        var filters = connection.Query(
            "SELECT idfiltro, nombre, id_subcategoria FROM filters WHERE id_empresa = $e ORDER BY rowid",
            r => (Type: r.TextOrEmpty("id_subcategoria"), View: new FilterView(r.TextOrEmpty("idfiltro"), r.TextOrEmpty("nombre"), [.. values[r.TextOrEmpty("idfiltro")]])),
            ("$e", companyId)).ToLookup(f => f.Type, f => f.View);
        // Products and filters meet here: a product with tipo_producto "T1" lands under type "T1",
        // and that type's id_categoria decides the brand it appears in.
        var types = connection.Query(
            "SELECT id, id_categoria, nombre, departamento FROM subcategories WHERE id_empresa = $e ORDER BY ordenacion DESC, nombre",
            r => (Brand: r.TextOrEmpty("id_categoria"), View: new TypeView(r.TextOrEmpty("id"), r.TextOrEmpty("nombre"), r.Text("departamento"),
                [.. products[r.TextOrEmpty("id")]], [.. filters[r.TextOrEmpty("id")]])),
            ("$e", companyId)).ToLookup(t => t.Brand, t => t.View);
        var brands = connection.Query(
            "SELECT id, nombre, departamento FROM categories WHERE id_empresa = $e ORDER BY ordenacion DESC, nombre",
            r => new BrandView(r.TextOrEmpty("id"), r.TextOrEmpty("nombre"), r.Text("departamento"), [.. types[r.TextOrEmpty("id")]]),
            ("$e", companyId));
        return new CatalogueOverview(brands);
    }

    /// <summary>Whether the company has a product, brand or type with this id (pictures are only served for the company's own records).</summary>
    public bool Owns(string companyId, string id)
    {
        using var connection = database.Open();
        // Each branch repeats the company condition, so another company's id finds no row and
        // gives null. Only the presence of a row counts, so UNION ALL need not remove duplicates.
        return connection.Scalar(
            """
            SELECT 1 FROM products WHERE id_empresa = $e AND id = $id
            UNION ALL SELECT 1 FROM categories WHERE id_empresa = $e AND id = $id
            UNION ALL SELECT 1 FROM subcategories WHERE id_empresa = $e AND id = $id
            """,
            ("$e", companyId), ("$id", id)) is not null;
    }

    /// <summary>
    /// Gives the Spanish label shown for a product kind. The stored number is cast without a range
    /// check, so nada and undefined numbers both reach the last arm and show no label.
    /// </summary>
    private static string KindName(Tipologia kind) => kind switch
    {
        Tipologia.monitor => "Pantalla",
        Tipologia.proyector => "Pantalla de proyección",
        Tipologia.cabinet => "Módulo de videowall",
        Tipologia.soportem => "Soporte de pared",
        Tipologia.soportep => "Soporte de suelo",
        _ => "",
    };
}
