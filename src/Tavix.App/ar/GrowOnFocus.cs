using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.ar;

/// <summary>The search field that widens while it has the keyboard and shrinks back when it is left empty.</summary>
public class GrowOnFocus : Behaviour
{
    /// <summary>The field's picture while it is small.</summary>
    public Sprite? minSprite { get; set; }

    /// <summary>The field's picture while it is wide.</summary>
    public Sprite? maxSprite { get; set; }

    /// <summary>The field's background image.</summary>
    public Image? image { get; set; }

    /// <summary>The backdrop shown behind the wide field.</summary>
    public SceneObject? backgroundBusqueda { get; set; }

    /// <summary>Objects hidden while the field is wide.</summary>
    public List<SceneObject> toDeactivate { get; set; } = [];

    /// <summary>The text field.</summary>
    public InputField? inputText { get; set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        backgroundBusqueda?.SetActive(false);
        inputText?.OnSelected.AddListener(_ => Grow());
        inputText?.OnDeselected.AddListener(Shrink);
    }

    private void Grow()
    {
        SetSprite(maxSprite);
        backgroundBusqueda?.SetActive(true);
        SetColour(colores.None);
        foreach (var o in toDeactivate)
        {
            o.SetActive(false);
        }
    }

    private void Shrink(string text)
    {
        // With text in it the field stays wide, so the search stays in view.
        if (text.Length > 0)
        {
            return;
        }

        SetSprite(minSprite);
        backgroundBusqueda?.SetActive(false);
        SetColour(colores.color2);
        foreach (var o in toDeactivate)
        {
            o.SetActive(true);
        }
    }

    private void SetSprite(Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    private void SetColour(colores c)
    {
        if (GetComponent<ColorTavixComponent>() is { } colour)
        {
            colour.currentColor = c;
        }
    }
}
