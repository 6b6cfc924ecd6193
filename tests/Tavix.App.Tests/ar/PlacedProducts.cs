using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.Tests.scene;
using Tavix.Platform.Engine;
using Tavix.Platform.Models;
using Tavix.Server.Assets;
using Tavix.Server.Seeding;

namespace Tavix.App.Tests.ar;

/// <summary>Demo products placed in the headless app with their real generated models, as placement leaves them, and selected.</summary>
internal static class PlacedProducts
{
    /// <summary>The catalogue product of demo product <paramref name="id"/>, with the fields the tools read.</summary>
    public static Product Catalogue(string id)
    {
        var p = DemoProducts.All.First(s => s.Id == id);
        return new Product
        {
            identifier = p.Id, nameOfProduct = p.Name, TypeOfProduct = p.TypeId, MedidaAlto = p.HeightMm, anchura = p.WidthMm,
            esSuelo = p.EsSuelo, variosModelos = p.Recolourable, paletaColores = p.Recolourable, coloresPorDefecto = p.DefaultColours,
            sePuedeGirar = p.SePuedeGirar, tieneTextura = p.Textures, tipologia = (tipologia)(int)p.Kind, vesa = p.Vesa, vesa2 = p.Vesa2, peso = p.Peso,
        };
    }

    /// <summary>The model of <paramref name="p"/> as the backend generates it, with a video surface when <paramref name="video"/>.</summary>
    public static SceneObject Model(Product p, bool? video = null)
    {
        var seed = DemoProducts.All.First(s => s.Id == p.identifier);
        var request = new ProductAssetRequest(seed.Id, seed.Shape, seed.Name, seed.HeightMm, seed.WidthMm, seed.DepthMm, seed.Colour,
            p.variosModelos, seed.Textures, video ?? seed.VideoSurface, 1);
        return ModelPackage.Parse(ProductAssets.BuildModelGlb(request)).Instantiate();
    }

    /// <summary>Places <paramref name="p"/> at the origin in the template, as placement does, and selects it.</summary>
    public static SceneObject PlaceAndSelect(AppHarness app, Product p, bool? video = null)
    {
        var products = app.Scene.Products;
        var placed = ModeloToProduct.convertirModeloAProducto(Model(p, video), p);
        var product = placed.GetOrAddComponent<Product>();
        products.reloadProductComponent(p, product);
        if (VideoSurfaces.First(placed) is { } surface)
        {
            product.initialScale = surface.Transform.LocalScale;
        }

        products.listaObjetosEscena.Add(placed);
        products.selectProduct(placed, false);
        app.Frames();
        return placed;
    }
}
