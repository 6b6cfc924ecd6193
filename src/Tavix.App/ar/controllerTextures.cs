using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.ar;

/// <summary>The texture tool: one button per texture alternative shipped with the selected product's model.</summary>
public class controllerTextures : Behaviour
{
    /// <summary>Template of a texture button.</summary>
    public const string BotonTexture = "BotonTexture";

    /// <summary>Layout reference of <see cref="paletaTexturas"/>.</summary>
    public SceneObject? paletaTexturasIphone { get; set; }

    /// <summary>Layout reference of <see cref="contentTextures"/>.</summary>
    public RectTransform? contentTexturesIphone { get; set; }

    /// <summary>The texture panel.</summary>
    public SceneObject? paletaTexturas { get; private set; }

    /// <summary>Container of the texture buttons.</summary>
    public RectTransform? contentTextures { get; private set; }

    /// <summary>The buttons made for the current product.</summary>
    public List<SceneObject> botones { get; } = [];

    /// <summary>The product being retextured.</summary>
    public SceneObject? currentObject { get; private set; }

    /// <summary>Takes the layout's references (once at start).</summary>
    public void selectIpad(bool ipad)
    {
        paletaTexturas = paletaTexturasIphone;
        contentTextures = contentTexturesIphone;
        disablePanelsTexture();
    }

    /// <summary>Builds the buttons of <paramref name="o"/>'s alternatives (those of its first part that has some).</summary>
    public void activateTextures(SceneObject o)
    {
        foreach (var button in botones)
        {
            if (button.Exists())
            {
                DestroyImmediate(button);
            }
        }

        botones.Clear();
        currentObject = o;
        if (o.GetComponentInChildren<texturesInObject>(includeInactive: true) is { } part)
        {
            generateTextures(part.getTextures());
        }
    }

    /// <summary>One button per thumbnail, in order.</summary>
    public void generateTextures(Texture2D[] t)
    {
        if (contentTextures is null)
        {
            return;
        }

        StripSizing.Size(contentTextures, t.Length);
        for (var i = 0; i < t.Length; i++)
        {
            var index = i;
            var button = Resources.Instantiate(BotonTexture, contentTextures);
            if (button.Transform is RectTransform rt)
            {
                StripSizing.Slot(rt, i, t.Length);
            }

            if (button.GetComponentInChildren<RawImage>(includeInactive: true) is { } image)
            {
                image.Texture = t[i];
            }

            button.GetComponentInChildren<Button>(includeInactive: true)?.OnClick.AddListener(() => changeTexture(index));
            botones.Add(button);
        }
    }

    /// <summary>Every part of the product with alternatives takes alternative <paramref name="i"/>.</summary>
    public void changeTexture(int i)
    {
        if (!currentObject.Exists())
        {
            return;
        }

        foreach (var part in currentObject!.GetComponentsInChildren<texturesInObject>(includeInactive: true))
        {
            part.changeTexture(i);
        }
    }

    /// <summary>Shows the texture panel.</summary>
    public void openPanelTexture() => SetActive(paletaTexturas, true);

    /// <summary>Hides the texture panel and lets touches reach the placed products again.</summary>
    public void disablePanelsTexture()
    {
        SetActive(paletaTexturas, false);
        controllerHits.blockAll = false;
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj.Exists())
        {
            obj!.SetActive(active);
        }
    }
}
