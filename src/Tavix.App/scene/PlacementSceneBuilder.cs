using Tavix.App.ar;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>Sets up placement and touch in the camera scene: the product templates, the indicator and its buttons, tap placement, touch handling and downloads.</summary>
internal static class PlacementSceneBuilder
{
    /// <summary>Adds the placement parts to <paramref name="scene"/>, whose AR part and managers are built and not yet awake.</summary>
    public static void Build(AppScene scene)
    {
        ProductTemplates.Register();
        var products = scene.Products;
        products.CDA = scene.Managers.GetOrAddComponent<controllerDownloadTavix>();
        if (scene.Ar is { } ar)
        {
            // On the object with the ray-cast manager, which both find when they wake.
            var origin = ar.Raycasts.SceneObject;
            var indicator = origin.AddComponent<PosicionateObject>();
            indicator.m_RaycastManager = ar.Raycasts;
            indicator.ShadowObject = PlacementIndicator.Create();
            indicator.CP = products;
            indicator.CPI = scene.PresetSequence;
            products.PO = indicator;
            var tap = origin.AddComponent<posicionarProduct>();
            tap.ARRmanager = ar.Raycasts;
            products.PP = tap;
        }

        var touch = new SceneObject("controllerHits").AddComponent<controllerHits>();
        touch.CI = scene.Interface;
        touch.CP = products;

        var layout = scene.Layout;
        if (products.PO is { } po)
        {
            layout.Place.OnClick.AddListener(po.placeObject);
            layout.CancelPlace.OnClick.AddListener(po.cancelPlaceObject);
        }

        layout.Delete.OnClick.AddListener(products.deleteProductWithUndo);
        if (layout.Interface.canvasProducSelected?.Transform is RectTransform selected)
        {
            TurnHint.Create(selected, products);
            UndoBar.Build((RectTransform)selected.Parent!, products);
        }
    }
}
