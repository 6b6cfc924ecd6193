/*
 * Turns the server's demo seed into the objects the app works with, so that window tests start
 * with a full catalogue. Fill narrows the seed step by step, from the company to its brands, to
 * the types of those brands and to the products of those types, and then hangs the filters on the
 * types and products just stored. Each step selects by the list made before it, so the order
 * matters. Product maps a single seed and also serves alone, when a test wants just one product.
 */
using Tavix.App.core;
using Tavix.Server.Seeding;

namespace Tavix.Desktop.Tests.App;

/// <summary>The backend's seeded catalogue of one company, put straight into the app's store.</summary>
internal static class DemoData
{
    /// <summary>Fills <paramref name="store"/> with company <paramref name="companyId"/>'s brands, types and products.</summary>
    public static void Fill(gestorDatos store, string companyId)
    {
        // First throws for an id that the seed does not hold, so a mistyped company stops the test
        // here.
        var company = DemoCatalogue.Companies.First(c => c.Id == companyId);
        store.currentCompany = new Empresa
        {
            id = company.Id, LogoEmpresa = company.Name, Color = company.Colour, Color2 = company.Colour,
            CampoMarca = company.CampoMarca, CampoProducto = company.CampoProducto, CampoFavoritos = company.CampoFavoritos,
        };
        store.currentUser = new Usuario { id = "ventas@" + company.Id + ".example", idEmpresa = company.Id };
        var brands = DemoCatalogue.Brands.Where(b => b.CompanyId == companyId).ToList();
        // Ordenacion counts down in seed order: of three brands, the first gets 3 and the last 1.
        store.listaCategorias = brands.Select((b, i) => new Categoria { id = b.Id, idEmpresa = companyId, NombreCategoria = b.Name, Ordenacion = brands.Count - i }).ToList();
        var types = DemoCatalogue.Types.Where(t => brands.Any(b => b.Id == t.BrandId)).ToList();
        store.listaSubCategorias = types.Select((t, i) => new SubCategoria { id = t.Id, idCategoria = t.BrandId, idEmpresa = companyId, NombreCategoria = t.Name, Ordenacion = types.Count - i }).ToList();
        // ToList builds the products once. The filter loop below marks these same objects, which a
        // lazy query would build anew at each reading.
        store.productosSistemaAll = DemoProducts.All.Where(p => types.Any(t => t.Id == p.TypeId)).Select((p, i) => Product(p, companyId, 100 - i)).ToList();
        foreach (var seed in DemoExtras.Filters.Where(f => types.Any(t => t.Id == f.TypeId)))
        {
            var filtro = new Filtro { idfiltro = seed.Id, idempresa = companyId, nombre = seed.Name, idsubcategoria = seed.TypeId };
            foreach (var value in seed.Values)
            {
                filtro.listasubfiltros.Add(new SubFiltro { idsubfiltro = value.Id, idfiltro = seed.Id, idempresa = companyId, nombre = value.Name, idsubcategoria = seed.TypeId });
                foreach (var product in store.productosSistemaAll.Where(p => value.Products.Contains(p.identifier)))
                {
                    product.subfiltros[value.Id] = "añadido";
                }
            }

            store.SubFiltros.AddRange(filtro.listasubfiltros);
            // First finds a match because the loop takes only filters whose type is in this list.
            // The type's own filter list is created with its first filter.
            var type = store.listaSubCategorias.First(t => t.id == seed.TypeId);
            (type.listaFiltros ??= []).Add(filtro);
        }
    }

    /// <summary>The catalogue product of seed <paramref name="p"/>, with every field the catalogue and the tools read.</summary>
    public static Product Product(ProductSeed p, string companyId, int rank) => new()
    {
        identifier = p.Id, idEmpresa = companyId, Brand = DemoCatalogue.BrandOfType(p.TypeId), TypeOfProduct = p.TypeId,
        nameOfProduct = p.Name, price = p.Precio, simboloPrecio = "€", urlWeb = p.Url, Ordenacion = rank, descripcion = p.Descripcion ?? "",
        MedidaAlto = p.HeightMm, anchura = p.WidthMm, esSuelo = p.EsSuelo, es2D = p.Es2D,
        variosModelos = p.Recolourable, paletaColores = p.Recolourable, coloresPorDefecto = p.DefaultColours,
        sePuedeGirar = p.SePuedeGirar, tieneTextura = p.Textures, tipologia = (tipologia)(int)p.Kind,
        vesa = p.Vesa, vesa2 = p.Vesa2, peso = p.Peso,
    };
}
