using Tavix.App.ar;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Gestures;
using Tavix.Platform.Rendering;

namespace Tavix.App.scene;

/// <summary>
/// The floor and wall product templates: the product component, the "caer" animator that shows the selection mark, the
/// two-finger turn, a first child with the mark and a second child that holds the model.
/// </summary>
internal static class ProductTemplates
{
    private const string Hidden = "Oculto";
    private const string Selected = "Seleccionado";
    private const string Releasing = "Soltar";

    // Shared by every product, as an editor's controller asset is.
    private static readonly AnimatorController Caer = new AnimatorController { DefaultState = Hidden }
        .AddBool("caer", true)
        .AddState(new AnimatorState(Hidden, 0f, false, (a, _) => Mark(a)?.Show(0)))
        .AddState(new AnimatorState(Selected, 0.18f, false, (a, t) => Mark(a)?.Show(EaseOut(t))))
        .AddState(new AnimatorState(Releasing, 0.15f, false, (a, t) => Mark(a)?.Show(1 - t)))
        .AddTransition(null, Selected, false, ("caer", false))
        .AddTransition(Selected, Releasing, false, ("caer", true))
        .AddTransition(Releasing, Hidden, afterFinish: true);

    /// <summary>Registers both templates by name.</summary>
    public static void Register()
    {
        Resources.Register(ModeloToProduct.PlantillaSuelo, () => Template(ModeloToProduct.PlantillaSuelo, "Plano_Suelo", brackets: false));
        Resources.Register(ModeloToProduct.PlantillaPared, () => Template(ModeloToProduct.PlantillaPared, "Marco", brackets: true));
    }

    private static SceneObject Template(string name, string markName, bool brackets)
    {
        var root = new SceneObject(name);
        // Inactive while it is put together, so that its behaviours wake complete.
        root.SetActive(false);
        root.AddComponent<Product>();
        root.AddComponent<GestureSelectable>();
        root.AddComponent<TwistRotateAxis>();
        root.AddComponent<Animator>().Controller = Caer;

        var mark = new SceneObject(markName);
        mark.Transform.SetParent(root.Transform, false);
        mark.AddComponent<MeshFilter>();
        var renderer = mark.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Seleccion", ShaderKind.Unlit) { RenderMode = RenderMode.Transparent };
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        renderer.ReceiveShadows = false;
        renderer.Enabled = false;
        mark.AddComponent<SelectionHighlight>().Brackets = brackets;

        new SceneObject("Modelo").Transform.SetParent(root.Transform, false);
        root.SetActive(true);
        return root;
    }

    private static SelectionHighlight? Mark(Animator a) => a.Transform.ChildCount > 0 ? a.Transform.GetChild(0).SceneObject.GetComponent<SelectionHighlight>() : null;

    private static float EaseOut(float t) => 1 - (1 - t) * (1 - t);
}
