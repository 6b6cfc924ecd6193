using Tavix.Platform.Engine;

namespace Tavix.Platform.UI;

/// <summary>Tells the layout groups the size an element wants; a negative value leaves that size to its content.</summary>
public sealed class LayoutElement : Behaviour
{
    /// <summary>Wanted width in pixels, or negative.</summary>
    public float PreferredWidth { get; set; } = -1;

    /// <summary>Wanted height in pixels, or negative.</summary>
    public float PreferredHeight { get; set; } = -1;

    /// <summary>Share of the spare width the element takes, relative to its siblings'.</summary>
    public float FlexibleWidth { get; set; }

    /// <summary>Share of the spare height the element takes, relative to its siblings'.</summary>
    public float FlexibleHeight { get; set; }

    /// <summary>When true the groups leave the element where it is.</summary>
    public bool IgnoreLayout { get; set; }
}
