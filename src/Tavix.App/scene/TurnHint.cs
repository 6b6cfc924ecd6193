using Tavix.App.ar;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>
/// Tells the user once per run, the first time a product is selected, how to turn it with the mouse: the desktop's
/// stand-in for the phone's two-finger turn.
/// </summary>
internal sealed class TurnHint : Behaviour
{
    /// <summary>The hint's text.</summary>
    public const string Texto = "Para girar el producto: Ctrl + arrastrar, o la rueda del ratón";

    private const float Seconds = 4;
    private double shownAt = -1;

    /// <summary>The placed-products controller whose selection is watched.</summary>
    public ControllerProducts? CP { get; set; }

    /// <summary>The hint's panel, hidden until it is shown.</summary>
    public SceneObject? panel { get; set; }

    /// <summary>Builds the hint above the selected product's panel in <paramref name="selectedCanvas"/>.</summary>
    public static TurnHint Create(RectTransform selectedCanvas, ControllerProducts products)
    {
        var back = UiBuilder.Image(selectedCanvas, "PistaGiro", AppTheme.Glass, UiSprites.Circle(128), ImageType.Sliced);
        back.PixelsPerUnitMultiplier = 128f / AppTheme.Px(40);
        back.RaycastTarget = false;
        Widgets.Place(back.RectTransform, 0.08f, 0.205f, 0.92f, 0.24f);
        var text = Widgets.Label(back.Transform, "TextoPistaGiro", Texto, 17, Color.White, TextAnchor.MiddleCenter);
        text.Wrap = true;
        back.SceneObject.SetActive(false);
        var hint = new SceneObject("TurnHint").AddComponent<TurnHint>();
        hint.CP = products;
        hint.panel = back.SceneObject;
        return hint;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (panel is null || CP is null)
        {
            return;
        }

        if (shownAt < 0 && CP.currentObject.Exists() && CP.PO?.isPlacing != true)
        {
            shownAt = Time.Elapsed;
            panel.SetActive(true);
        }
        else if (shownAt >= 0 && panel.ActiveSelf && Time.Elapsed - shownAt > Seconds)
        {
            panel.SetActive(false);
        }
    }
}
