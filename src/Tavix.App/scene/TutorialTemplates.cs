using System.Numerics;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The guided tour's templates: the catalogue buttons it shows but does not offer, and the attention animation of the one it offers.</summary>
internal static class TutorialTemplates
{
    private const string Attending = "Atencion";
    private const float PulseSeconds = 1.1f;
    private const float PulseGrowth = 0.05f;

    /// <summary>Registers the veiled copies of the category and product buttons.</summary>
    public static void Register()
    {
        Resources.Register(controllerTutorial.BotonCategoriaTutorial, () => Veiled(controllerTutorial.BotonCategoriaNormal));
        Resources.Register(controllerTutorial.ProductButtomTutorial, () => Veiled(controllerTutorial.ProductButtom));
        Resources.Register(controllerTutorial.ProductButtomNotPriceTutorial, () => Veiled(controllerTutorial.ProductButtomNotPrice));
    }

    /// <summary>A slow pulse that draws the eye to the one product that can be chosen.</summary>
    public static AnimatorController Attention() => new AnimatorController()
        .AddState(new AnimatorState(Attending, PulseSeconds, Loop: true,
            (a, t) => a.Transform.LocalScale = Vector3.One * (1 + PulseGrowth * MathF.Sin(2 * MathF.PI * t))));

    // The template of `name` under a pale veil, so that what is only shown reads as not on offer.
    private static SceneObject Veiled(string name)
    {
        var button = Resources.Instantiate(name);
        var veil = UiBuilder.Image(button.Transform, "Velo", AppTheme.Page.WithAlpha(0.6f), UiSprites.RoundedRect((int)MathF.Max(1, AppTheme.Px(18))), ImageType.Sliced);
        veil.RaycastTarget = false;
        if (button.Transform.Find("Descarga") is { } corner)
        {
            corner.SceneObject.SetActive(false);
        }

        return button;
    }
}
