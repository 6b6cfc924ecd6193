using System.Globalization;
using Tavix.App.ar;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;

namespace Tavix.App.ui;

/// <summary>The screen controller's catalogue buttons and the selected product: placement hand-over, canvases, name, favourite mark and web page.</summary>
public partial class ControllerInterface
{
    /// <summary>Selects brand <paramref name="k"/> of the catalogue's categories and shows its types.</summary>
    public void SelectBrand(int k)
    {
        var categories = Store.listaCategorias;
        if (k >= 0 && k < categories.Count)
        {
            GC?.loadSubCategories(categories[k].id);
        }
    }

    /// <summary>Opens the products of type <paramref name="i"/> (of the demo grid for the demo, else of the type strip).</summary>
    public void SelectTypeOfProduct(int i)
    {
        var types = DemoOn ? Store.listaSubCategorias : GC?.getListaSubcategorias() ?? [];
        if (i >= 0 && i < types.Count)
        {
            OpenTypeOfProduct(types[i]);
        }
    }

    /// <summary>Opens the products screen of <paramref name="type"/>, titled with its name.</summary>
    public void OpenTypeOfProduct(SubCategoria type)
    {
        if (layout.topBarText is { } title)
        {
            title.Value = type.NombreCategoria;
        }

        controllerP?.selectSubCategory(type);
        ChangeScreen(ScreenType.produts);
    }

    /// <summary>
    /// A product button: shows the camera view and hands product <paramref name="i"/> of the grid to placement, or
    /// <paramref name="shown"/>, the product the button showed, when it carries one.
    /// </summary>
    /// <remarks>The camera view opens first: opening it lifts the touch block, which the download then puts back until it ends.</remarks>
    public void SelectProduct(int i, Product? shown = null)
    {
        ChangeScreen(ScreenType.mainScreen);
        controllerP?.showObjectNormal(i, shown);
    }

    /// <summary>A favourite's or preset's product: shows the camera view and hands <paramref name="p"/> to placement.</summary>
    public void SelectProductFavorite(Product p)
    {
        ChangeScreen(ScreenType.mainScreen);
        controllerP?.showObject(p);
    }

    /// <summary>The cancel button of a product being placed: removes it and reopens the catalogue.</summary>
    public void CancerlarCargaProductoYAbrirCatalogo()
    {
        controllerP?.deleteProduct();
        OpenCatalogue();
    }

    /// <summary>The favourites and presets tabs: true shows the presets list, false the favourites list.</summary>
    public void SelectPresetOrFavorites(bool presets)
    {
        SetActive(layout.listaFavoritos, !presets);
        SetActive(layout.listaPresets, presets);
        if (presets)
        {
            CF?.disableFavorites();
            GPC?.enablePresets();
        }
        else
        {
            GPC?.disablePresets();
            CF?.enableFavorites();
        }
    }

    /// <summary>Shows the product canvases for a product being placed, a cabinet being sized, a selected or no product.</summary>
    public void ProductIsSelected(bool selected, bool place, bool isCabinet)
    {
        var presetMode = controllerPresetInteraction.isModePresetEnable;
        if (place)
        {
            if (presetMode && controllerPresetInteraction.hayObjetoColocado)
            {
                return;
            }

            if (presetMode)
            {
                CPI?.desactivatePresetPanel();
            }

            ShowProductCanvases(colocar: true, selectedCanvas: false, notSelected: false);
        }
        else if (isCabinet)
        {
            ShowProductCanvases(colocar: false, selectedCanvas: false, notSelected: false);
        }
        else if (presetMode)
        {
            activatePresetPanelAndDisableOthers();
            CheckCurrentObject();
        }
        else
        {
            ShowProductCanvases(colocar: false, selectedCanvas: selected, notSelected: !selected);
            if (selected)
            {
                CheckCurrentObject();
            }
        }
    }

    /// <summary>Preset mode: the camera view with the preset's panel, the three product canvases hidden.</summary>
    public void activatePresetPanelAndDisableOthers()
    {
        if (currentScreen != ScreenType.mainScreen)
        {
            ChangeScreen(ScreenType.mainScreen);
        }

        CPI?.activatePresetPanel();
        ShowProductCanvases(colocar: false, selectedCanvas: false, notSelected: false);
    }

    /// <summary>Shows the selected product's name, favourite mark, price and cart.</summary>
    public void CheckCurrentObject()
    {
        if (SelectedProduct() is not { } product)
        {
            return;
        }

        if (layout.nameProduct is { } name)
        {
            name.Value = product.nameOfProduct.ToUpper(CultureInfo.CurrentCulture);
        }

        var store = Store;
        if (DemoOn || store.currentUser?.isCTAction == true || controllerPresetInteraction.isModePresetEnable)
        {
            DemoWithoutFavorite();
        }
        else if (store.listaFavoritos.Any(f => f.load && f.p?.identifier == product.identifier))
        {
            IsFavorite();
        }
        else
        {
            NotFavorite();
        }

        CDI?.checkData();
        CFun?.checkCurrentObject();
    }

    /// <summary>True when a product is selected or being placed.</summary>
    public bool CheckCurrentObjectExist() => SelectedProduct() is not null;

    /// <summary>Shows the favourite mark on.</summary>
    public void IsFavorite()
    {
        SetActive(layout.favoriteOn, true);
        SetActive(layout.favoriteOff, false);
    }

    /// <summary>Shows the favourite mark off.</summary>
    public void NotFavorite()
    {
        SetActive(layout.favoriteOn, false);
        SetActive(layout.favoriteOff, true);
    }

    /// <summary>Hides both favourite marks.</summary>
    public void DisableFavorites() => DemoWithoutFavorite();

    /// <summary>Hides both favourite marks (demo, QR catalogue).</summary>
    public void DemoWithoutFavorite()
    {
        SetActive(layout.favoriteOn, false);
        SetActive(layout.favoriteOff, false);
    }

    /// <summary>The heart: the selected product becomes a favourite of the user, saved, and the mark turns on.</summary>
    public void AddCurrentToFavorites()
    {
        if (SelectedProduct() is not { } product || CF is null)
        {
            return;
        }

        var user = Store.currentUser?.id ?? "";
        CF.addSelectedToFavorite(product, upload: true, new Favorito { idCorreo = user, idProducto = product.identifier });
        IsFavorite();
    }

    /// <summary>The heart while on: the selected product stops being a favourite and the mark turns off.</summary>
    public void DeleteCurrentToFavorites()
    {
        if (SelectedProduct() is not { } product || CF is null)
        {
            return;
        }

        CF.deleteFavorite(product.identifier);
        NotFavorite();
    }

    /// <summary>Writes the company's favourites caption followed by the count in brackets into both captions.</summary>
    public void ChangeFavoriteText(int count)
    {
        var caption = Store.currentCompany?.CampoFavoritos ?? "";
        var text = caption + " (" + count + ")";
        foreach (var t in new[] { layout.textoFavoritos, layout.textoFavoritos2 })
        {
            if (t is not null)
            {
                t.Value = text;
            }
        }
    }

    /// <summary>The selected product's detail sheet.</summary>
    public ProductDetailSheet? Detail { get; set; }

    /// <summary>The cart: opens the selected product's web page in the system browser.</summary>
    public void GoToUrl()
    {
        if (SelectedProduct() is { urlWeb.Length: > 0 } product)
        {
            Device.Services.OpenUrl(product.urlWeb);
        }
    }

    private void ShowProductCanvases(bool colocar, bool selectedCanvas, bool notSelected)
    {
        SetActive(layout.canvasProducColocar, colocar);
        SetActive(layout.canvasProducSelected, selectedCanvas);
        SetActive(layout.canvasProducNotSelected, notSelected);
    }

    // The back key closes the detail sheet as its close button does; false when it is not open.
    private bool CloseDetailSheet()
    {
        if (Detail?.Shown is null)
        {
            return false;
        }

        Detail.Close();
        return true;
    }

    private Product? SelectedProduct() => controllerP?.currentObject is { } o && o.Exists() ? o.GetComponent<Product>() : null;
}
