using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.catalogue;

/// <summary>The favourites bar: its entries in the catalogue's <c>listaFavoritos</c>, their buttons, and adding and removing them.</summary>
/// <remarks>
/// The bar keeps at least five entries: empty ones stand in front of the loaded ones, adding a favourite takes the place
/// of the first empty entry and removing one puts an empty entry back at the front. The first entry is drawn at the
/// right end, the last at the left, so the newest favourite comes first. Only the entries in view (and a margin) have a
/// button, recycled as the bar scrolls, so a long bar costs what fits on the screen; an entry's <c>favoriteButtom</c> is
/// its button while it has one, else null. A change to the entries while the bar shows rebuilds it at the next frame.
/// </remarks>
public class controllerFavorites : Behaviour
{
    /// <summary>Template of a favourite with its price.</summary>
    public const string PriceTemplate = "ProductButtomFavorite";

    /// <summary>Template of a favourite whose price is 0.</summary>
    public const string NotPriceTemplate = "ProductButtomFavoriteNotPrice";

    /// <summary>Template of an empty entry.</summary>
    public const string EmptyTemplate = "ProductButtomFavoriteN";

    private const int MinimumEntries = 5;

    /// <summary>The favourites requests to the backend.</summary>
    public ControllerFavoritesBD? CFBD { get; set; }

    /// <summary>The picture loader of the buttons.</summary>
    public controllerImagenes? CImages { get; set; }

    /// <summary>The offline download check of the buttons' download marks.</summary>
    public controllerDownloadSave? CDS { get; set; }

    /// <summary>The container sizes; the bar is its favourites container.</summary>
    public scrollController? SC { get; set; }

    /// <summary>The favourites tab's list.</summary>
    public SceneObject? PanelFavorites { get; set; }

    /// <summary>The tab button's selected state.</summary>
    public SceneObject? BotonFavoritesSeleccionado { get; set; }

    /// <summary>The tab button's plain state.</summary>
    public SceneObject? BotonFavoritesNoSeleccionado { get; set; }

    /// <summary>The hint shown while the bar holds no favourite.</summary>
    public SceneObject? textoVacio { get; set; }

    /// <summary>Places a favourite's product (the screen controller's <c>SelectProductFavorite</c>).</summary>
    public Action<Product>? SelectProductFavorite { get; set; }

    /// <summary>Tells the screen controller how many favourites the bar holds (<c>ChangeFavoriteText</c>).</summary>
    public Action<int>? ChangeFavoriteText { get; set; }

    private readonly VirtualGrid bar = new(VisibleElements.StripSlots);

    // The entries by slot from the left end (the last entry first), as the bar was last built.
    private likeProduct[] slots = [];
    private bool changed;

    private static gestorDatos GD => gestorDatos.Instance;

    /// <summary>Lays the entries out in the bar, the first entry at the right end, sizes it, and gives buttons to the entries in view.</summary>
    public void loadFavorites()
    {
        var list = GD.listaFavoritos;
        foreach (var entry in list)
        {
            entry.favoriteButtom = null;
        }

        slots = [.. list.Reverse()];
        changed = false;
        SC?.changeScrollFavorites(slots.Length);
        bar.Show(SC?.ContentFavorites, slots.Length, pos => Template(slots[pos]), (button, pos) => loadButtom(button, pos, slots[pos], slots.Length), Unbind);
        var loaded = list.Count(e => e.load);
        ChangeFavoriteText?.Invoke(loaded);
        textoVacio.SetActiveIfExists(loaded == 0);
    }

    /// <summary>Makes <paramref name="button"/> the button of <paramref name="entry"/> at position <paramref name="pos"/> of <paramref name="total"/>.</summary>
    public void loadButtom(SceneObject button, int pos, likeProduct entry, int total)
    {
        if (entry is { load: true, p: { } p })
        {
            ProductButtons.Bind(button, p, ProductButtons.Colour(GD.currentCompany), CImages, CDS, () => SelectProductFavorite?.Invoke(p));
        }

        entry.favoriteButtom = button;
        BarSlot(button, pos, total);
    }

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

        changed = true;
    }

    /// <summary>Removes the favourite of product <paramref name="id"/> from the bar and the backend, keeping the bar at five entries or more.</summary>
    public void deleteFavorite(string id)
    {
        var list = GD.listaFavoritos;
        if (list.FirstOrDefault(e => e.load && e.p?.identifier == id) is not { } entry)
        {
            return;
        }

        list.Remove(entry);
        if (entry.F is { } favorito)
        {
            CFBD?.deleteProductToFavorites(favorito);
        }

        if (list.Count < MinimumEntries)
        {
            list.AddFirst(new likeProduct());
        }

        changed = true;
    }

    /// <summary>Whether a loaded entry holds the product with this identifier.</summary>
    public bool isInFavorites(string identifier) => GD.listaFavoritos.Any(e => e.load && e.p?.identifier == identifier);

    /// <summary>Removes every entry and its button (sign-out).</summary>
    public void deleteAllFavorites()
    {
        bar.Clear();
        slots = [];
        GD.listaFavoritos.Clear();
    }

    /// <summary>Shows the favourites tab.</summary>
    public void enableFavorites() => ShowTab(true);

    /// <summary>Hides the favourites tab.</summary>
    public void disableFavorites() => ShowTab(false);

    /// <summary>Takes the layout's references (the app has the single phone layout).</summary>
    public void selectIpad(bool ipad)
    {
    }

    /// <summary>Puts button <paramref name="button"/> at slot <paramref name="pos"/> of <paramref name="total"/> in a horizontal bar.</summary>
    internal static void BarSlot(SceneObject button, int pos, int total)
    {
        var rt = (RectTransform)button.Transform;
        rt.SetAnchors(new System.Numerics.Vector2((float)pos / total, 0.02f), new System.Numerics.Vector2((float)(pos + 1) / total, 0.98f));
        rt.OffsetMin = rt.OffsetMax = System.Numerics.Vector2.Zero;
    }

    /// <summary>Gives buttons to the entries scrolled into view, or builds the bar again when its entries changed while it shows.</summary>
    protected override void Update()
    {
        if (changed && PanelFavorites is { ActiveInHierarchy: true })
        {
            loadFavorites();
            return;
        }

        bar.Refresh();
    }

    // A button put aside leaves its entry; while a shorter list replaces the bar, the slot may be past its end.
    private void Unbind(SceneObject button, int pos)
    {
        if (pos < slots.Length && slots[pos].favoriteButtom == button)
        {
            slots[pos].favoriteButtom = null;
        }
    }

    private static string Template(likeProduct entry) =>
        entry is { load: true, p: { } p } ? (p.price != 0 ? PriceTemplate : NotPriceTemplate) : EmptyTemplate;

    private void ShowTab(bool show)
    {
        PanelFavorites.SetActiveIfExists(show);
        BotonFavoritesSeleccionado.SetActiveIfExists(show);
        BotonFavoritesNoSeleccionado.SetActiveIfExists(!show);
    }
}
