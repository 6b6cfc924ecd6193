using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.catalogue;

/// <summary>The favourites bar: its entries in the catalogue's <c>listaFavoritos</c>, added, looked up and cleared.</summary>
/// <remarks>The bar keeps empty entries in front of the loaded ones; adding a favourite takes the place of the first empty entry.</remarks>
public class controllerFavorites : Behaviour
{
    /// <summary>The favourites requests to the backend.</summary>
    public ControllerFavoritesBD? CFBD { get; set; }

    private static gestorDatos GD => gestorDatos.Instance;

    /// <summary>
    /// Appends <paramref name="p"/> as a loaded entry unless it is in the bar already, sends <paramref name="F"/> to the
    /// backend when <paramref name="upload"/> is set, and then drops the first empty entry.
    /// </summary>
    public void addSelectedToFavorite(Product p, bool upload, Favorito F)
    {
        if (isInFavorites(p.identifier))
        {
            return;
        }

        var list = GD.listaFavoritos;
        list.AddLast(new likeProduct { p = p, F = F, load = true });
        if (upload)
        {
            CFBD?.addProductToFavorites(F);
        }

        if (list.FirstOrDefault(e => !e.load) is { } empty)
        {
            list.Remove(empty);
        }
    }

    /// <summary>Whether a loaded entry holds the product with this identifier.</summary>
    public bool isInFavorites(string identifier) => GD.listaFavoritos.Any(e => e.load && e.p?.identifier == identifier);

    /// <summary>Removes every entry and its button (sign-out).</summary>
    public void deleteAllFavorites()
    {
        foreach (var entry in GD.listaFavoritos)
        {
            if (entry.favoriteButtom.Exists())
            {
                Destroy(entry.favoriteButtom);
            }
        }

        GD.listaFavoritos.Clear();
    }
}
