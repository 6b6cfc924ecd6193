/*
 * Connects the click and text events of a finished screen layout to the scene objects that act on
 * them. Wire takes everything from the AppScene it is given and keeps no state of its own: the
 * layout supplies the buttons and search fields, and the interface, catalogue, product, filter,
 * search and preset objects supply the handlers. The layout and those objects must therefore exist
 * before the call. Listeners are only added here, so a second call on the same scene would add
 * them all again.
 */
using Tavix.App.ui;

namespace Tavix.App.scene;

/// <summary>The actions of the layout's buttons, bound to the components that do the work.</summary>
internal static class ButtonActions
{
    /// <summary>Binds every button of <paramref name="scene"/>'s layout.</summary>
    public static void Wire(AppScene scene)
    {
        var layout = scene.Layout;
        var ci = scene.Interface;
        layout.Reset.OnClick.AddListener(ci.OpenPopUpReset);
        layout.ResetAccept.OnClick.AddListener(ci.ResetTracker);
        layout.ResetCancel.OnClick.AddListener(ci.ClosePopUpReset);
        // Invoke is bound to the button's click event, not to the listeners it holds now, so
        // cancelling by key runs whatever the button runs. That is why the next line can pass
        // ClosePhotoAndVideo's event before its listener is added further down.
        BackKeyCancel.On(layout.Interface.popUpReset!, layout.ResetCancel.OnClick.Invoke);
        BackKeyCancel.On(layout.Interface.panelFuncionalitiesRecordAndCapture!, layout.ClosePhotoAndVideo.OnClick.Invoke);
        layout.Catalogue.OnClick.AddListener(ci.OpenCatalogue);
        layout.CatalogueShortcut.OnClick.AddListener(ci.OpenCatalogue);
        layout.ClosePhotoAndVideo.OnClick.AddListener(ci.CloseFunctionalitiesPhotoAndVideo);
        layout.PanelPhoto.OnClick.AddListener(ci.CapturePhoto);
        layout.PanelVideo.OnClick.AddListener(ci.RecordVideo);
        layout.Cart.OnClick.AddListener(ci.GoToUrl);
        layout.Interface.PhotoAndVideoIcon?.GetComponent<Tavix.Platform.UI.Button>()?.OnClick.AddListener(ci.OpenFunctionalitiesPhotoAndVideo);

        layout.CloseCatalogue.OnClick.AddListener(ci.ReturnToMainPanel);
        layout.CloseDemo.OnClick.AddListener(ci.ReturnToPreviousScreen);
        layout.ProductsBack.OnClick.AddListener(ci.BackPressed);
        foreach (var back in layout.FrameBacks)
        {
            back.OnClick.AddListener(ci.ReturnToMainPanel);
        }

        // Covers just the backgrounds listed by now; a screen that adds its background after this
        // call gets no outside-press action.
        foreach (var background in layout.Backgrounds)
        {
            background.OnClick.AddListener(ci.OutsidePress);
        }

        layout.FavouriteOff.OnClick.AddListener(ci.AddCurrentToFavorites);
        layout.FavouriteOn.OnClick.AddListener(ci.DeleteCurrentToFavorites);
        layout.PresetAccept.OnClick.AddListener(scene.PresetSequence.putMiniPreset);
        layout.PresetNext.OnClick.AddListener(scene.PresetSequence.showNextProduct);
        layout.PresetExit.OnClick.AddListener(scene.PresetSequence.exitInterfacePreset);
        layout.FavouritesTab.OnClick.AddListener(() => ci.SelectPresetOrFavorites(false));
        layout.PresetsTab.OnClick.AddListener(() => ci.SelectPresetOrFavorites(true));
        layout.BrandOrder.OnClick.AddListener(scene.Catalogue.nextOrderBrand);
        layout.TypeOrder.OnClick.AddListener(scene.Catalogue.nextOrderType);
        layout.ProductOrder.OnClick.AddListener(scene.Products.nextOrder);
        layout.DemoOrder.OnClick.AddListener(scene.DemoGrid.nextOrderType);
        layout.Filter.OnClick.AddListener(scene.FilterPanel.botonActivarDesactivarPanelFiltro);
        layout.FilterVeil.OnClick.AddListener(scene.FilterPanel.HideFilterPanel);
        layout.ClearFilters.OnClick.AddListener(scene.Filters.clearFilters);
        // The lambda looks up scene.Filters at each text change, whereas clearFilters above stays
        // bound to the object present during wiring. Without a search field the line does nothing.
        layout.Interface.productSF?.OnValueChanged.AddListener(text => scene.Filters.TextFilter = text);
        layout.Interface.catalogueSF?.OnValueChanged.AddListener(text => scene.Search.TextFilter = text);
    }
}
