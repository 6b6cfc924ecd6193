using System.Collections;
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.App.storage;

namespace Tavix.App.catalogue;

/// <summary>Downloads the user's favourites (or a QR catalogue's recommended products) into the favourites bar, and sends changes.</summary>
public class ControllerFavoritesBD : LoaderComponent
{
    /// <summary>Caption of the favourites counter of a QR catalogue.</summary>
    public const string Recommended = "RECOMMENDED";

    private const int EmptyEntries = 5;

    /// <summary>The catalogue endpoints; the store's when none is wired.</summary>
    public peticionesAPP? PP { get; set; }

    /// <summary>The favourites bar the entries are added to.</summary>
    public controllerFavorites? CFav { get; set; }

    /// <summary>Empties the bar and starts filling it: the QR code's recommendations for a QR catalogue user, else five empty entries and the user's favourites.</summary>
    public void downloadFavorites(string idUsuario, string? departamento)
    {
        GD.listaFavoritos = new LinkedList<likeProduct>();
        if (Required(PP ?? GD.PP, nameof(ControllerFavoritesBD)) is not { } requests)
        {
            return;
        }

        StartCoroutine(GD.currentUser?.isCTAction == true ? rutinaRecomendados(requests) : rutinaFavoritos(requests, idUsuario, departamento));
    }

    /// <summary>Sends a new favourite to the backend.</summary>
    public void addProductToFavorites(Favorito f)
    {
        if (Required(PP ?? GD.PP, nameof(ControllerFavoritesBD)) is { } requests)
        {
            StartCoroutine(requests.anadirFavoritos(f));
        }
    }

    /// <summary>Removes a favourite on the backend.</summary>
    public void deleteProductToFavorites(Favorito f)
    {
        if (Required(PP ?? GD.PP, nameof(ControllerFavoritesBD)) is { } requests)
        {
            StartCoroutine(requests.deleteFavoritos(f));
        }
    }

    private IEnumerator rutinaRecomendados(peticionesAPP requests)
    {
        var ids = new List<string>();
        yield return requests.peticionRecomendados(GD.currentQR?.id ?? GD.currentUser?.id ?? "", l => ids = l);
        foreach (var product in ids.Select(Find).OfType<Product>())
        {
            Add(product, new Favorito { idCorreo = "", idProducto = product.identifier });
        }

        if (GD.currentCompany is { } company)
        {
            company.CampoFavoritos = Recommended;
        }
    }

    private IEnumerator rutinaFavoritos(peticionesAPP requests, string idUsuario, string? departamento)
    {
        for (var i = 0; i < EmptyEntries; i++)
        {
            GD.listaFavoritos.AddLast(new likeProduct());
        }

        var favoritos = new List<Favorito>();
        yield return requests.peticionFavoritos(idUsuario, departamento, l => favoritos = l);
        foreach (var favorito in favoritos)
        {
            if (Find(favorito.idProducto) is { } product)
            {
                Add(product, favorito);
            }
        }
    }

    private static Product? Find(string identifier) => GD.productosSistemaAll.Find(p => p.identifier == identifier);

    private void Add(Product product, Favorito favorito) =>
        Required(CFav, nameof(ControllerFavoritesBD))?.addSelectedToFavorite(product, false, favorito);
}
