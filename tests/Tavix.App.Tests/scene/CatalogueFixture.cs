/*
 * Collects catalogue records through chained calls and hands them to a gestorDatos in FillInto.
 * Brand, Type and Product each add one record and return the fixture. Records are linked by id
 * alone, product to type to brand to company, so a type has to be added before its products,
 * whereas the brand id of a type is not checked.
 */
using Tavix.App.core;

namespace Tavix.App.Tests.scene;

/// <summary>A small catalogue put straight into the store: a company, brands, types and products.</summary>
internal sealed class CatalogueFixture
{
    public Empresa Company { get; init; } = new() { id = "norte", LogoEmpresa = "Audiovisuales Norte", Color = "FF8800", Color2 = "FF8800", CampoMarca = "FABRICANTES", CampoProducto = "GAMAS", CampoFavoritos = "MIS FAVORITOS" };

    public List<Categoria> Brands { get; } = [];

    public List<SubCategoria> Types { get; } = [];

    public List<Product> Products { get; } = [];

    /// <summary>Two brands, the first with two types; five products in "tv", one without a price.</summary>
    public static CatalogueFixture Standard()
    {
        var f = new CatalogueFixture();
        // The ranks run against the order of adding: by rank, salas comes before pantallas.
        f.Brand("pantallas", "Pantallas", 2).Brand("salas", "Salas", 1);
        f.Type("tv", "pantallas", "Televisores", 1).Type("soportes", "pantallas", "Soportes", 2).Type("mesas", "salas", "Mesas", 0);
        // Adding order, rank and name all give different orders: by rank the tv products run p2,
        // p3, p1, p5, p4, and by name without regard to case p1, p2, p4, p5, p3. The price 0 of p2
        // means no price.
        f.Product("p1", "tv", "Alpha 55", 12.5f, rank: 3).Product("p2", "tv", "beta 65", 0, rank: 1).Product("p3", "tv", "Gamma 43", 799, rank: 2)
            .Product("p4", "tv", "delta 32", 249.99f, rank: 5).Product("p5", "tv", "Epsilon 75", 1999, rank: 4).Product("s1", "soportes", "Brazo", 59, rank: 0);
        return f;
    }

    public CatalogueFixture Brand(string id, string name, int rank)
    {
        Brands.Add(new Categoria { id = id, idEmpresa = Company.id, NombreCategoria = name, Ordenacion = rank });
        return this;
    }

    public CatalogueFixture Type(string id, string brand, string name, int rank)
    {
        Types.Add(new SubCategoria { id = id, idCategoria = brand, idEmpresa = Company.id, NombreCategoria = name, Ordenacion = rank });
        return this;
    }

    public CatalogueFixture Product(string id, string type, string name, float price, int rank, string url = "")
    {
        // The brand is taken from the type, so the two cannot disagree; First throws when the type
        // has not been added yet.
        var brand = Types.First(t => t.id == type).idCategoria;
        Products.Add(new Product { identifier = id, idEmpresa = Company.id, Brand = brand, TypeOfProduct = type, nameOfProduct = name, price = price, simboloPrecio = "€", Ordenacion = rank, urlWeb = url });
        return this;
    }

    public void FillInto(gestorDatos store)
    {
        store.currentCompany = Company;
        store.currentUser = new Usuario { id = "ana@norte.example", idEmpresa = Company.id };
        // The store gets new lists, so adding or removing there leaves the fixture's lists alone.
        // The records, and the company above, are the same objects, so a changed colour shows in
        // both.
        store.listaCategorias = [.. Brands];
        store.listaSubCategorias = [.. Types];
        store.productosSistemaAll = [.. Products];
    }
}
