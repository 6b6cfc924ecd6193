using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.core;

/// <summary>Paints an interface text or image in the company's brand colours.</summary>
public class ColorTavixComponent : Behaviour
{
    /// <summary>First brand colour of the build's client, used when the company's colour cannot be read.</summary>
    public static Color initialColor { get; set; }

    /// <summary>Second brand colour of the build's client, used when the company's second colour cannot be read.</summary>
    public static Color secondColor { get; set; }

    /// <summary>The brand colour this element is painted in.</summary>
    public colores currentColor { get; set; }
}
