using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.core;

/// <summary>Paints an interface text or image in the company's brand colours, again after every change of the company's look.</summary>
public class ColorTavixComponent : Behaviour
{
    private const float Darker = 0.05f;
    private gestorDatos? store;

    /// <summary>What is painted.</summary>
    public enum type
    {
        /// <summary>A text's colour.</summary>
        text = 0,

        /// <summary>An image's colour.</summary>
        image = 1,
    }

    /// <summary>First brand colour of the build's client, used when the company's colour cannot be read.</summary>
    public static Color initialColor { get; set; }

    /// <summary>Second brand colour of the build's client, used when the company's second colour cannot be read.</summary>
    public static Color secondColor { get; set; }

    /// <summary>Whether a text or an image is painted.</summary>
    public type currentType { get; set; } = type.image;

    /// <summary>The brand colour this element is painted in.</summary>
    public colores currentColor { get; set; }

    /// <summary>The colour of <paramref name="which"/> for <paramref name="company"/>, the start-up colours standing in for unreadable ones; null for <see cref="colores.None"/>.</summary>
    public static Color? Resolve(colores which, Empresa? company) => which switch
    {
        colores.color1 => Color.TryParseHtml("#" + company?.Color, out var c1) ? c1 : initialColor,
        colores.color2 => Second(company),
        colores.coloroscuro => Second(company) is var c2 ? new Color(c2.R - Darker, c2.G - Darker, c2.B - Darker, 1) : null,
        _ => null,
    };

    /// <summary>Paints the element in its colour for the current company.</summary>
    public void ChangeColor()
    {
        try
        {
            if (Resolve(currentColor, (store ?? gestorDatos.Instance).currentCompany) is not { } colour)
            {
                return;
            }

            if (currentType == type.text && GetComponent<Text>() is { } text)
            {
                text.Color = colour;
            }
            else if (currentType == type.image && GetComponent<Image>() is { } image)
            {
                image.Color = colour;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException)
        {
            Log.Error("ColorTavixComponent " + SceneObject.Name + ": " + e.Message);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        store = gestorDatos.Instance;
        store.eventoColores += ChangeColor;
        ChangeColor();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (store is not null)
        {
            store.eventoColores -= ChangeColor;
        }
    }

    private static Color Second(Empresa? company) => Color.TryParseHtml("#" + company?.Color2, out var c) ? c : secondColor;
}
