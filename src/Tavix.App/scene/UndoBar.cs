using Tavix.App.ar;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The bar above the camera view's bottom buttons that, for a few seconds after a delete, offers to bring the product back.</summary>
internal static class UndoBar
{
    /// <summary>What the bar says.</summary>
    public const string Texto = "Producto eliminado";

    /// <summary>Builds the bar, hidden, on the camera view <paramref name="screen"/>, bound to <paramref name="products"/>.</summary>
    public static void Build(RectTransform screen, ControllerProducts products)
    {
        var back = UiBuilder.Image(screen, "BarraDeshacer", AppTheme.Ink, UiSprites.Circle(128), ImageType.Sliced);
        back.PixelsPerUnitMultiplier = 128f / AppTheme.Px(60);
        Widgets.Place(back.RectTransform, PhoneColumn.Centred(0.06f), 0.205f, PhoneColumn.Centred(0.94f), 0.255f);
        var text = Widgets.Label(back.Transform, "TextoDeshacer", Texto, 21, Color.White, TextAnchor.MiddleLeft);
        Widgets.Place(text.RectTransform, 0.08f, 0, 0.6f, 1);
        var undo = Widgets.Pill(back.Transform, "BotonDeshacer", "Deshacer", null, Color.White.WithAlpha(0.14f), Color.White, 21);
        Widgets.Place((RectTransform)undo.Transform, 0.6f, 0.14f, 0.97f, 0.86f);
        undo.OnClick.AddListener(products.undoDelete);
        back.SceneObject.SetActive(false);
        products.panelDeshacer = back.SceneObject;
    }
}
