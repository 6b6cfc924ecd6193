namespace Tavix.Platform.UI;

/// <summary>Whether a content size fitter sets a size.</summary>
public enum FitMode
{
    /// <summary>The size is left as it is.</summary>
    Unconstrained,

    /// <summary>The size becomes the content's preferred size.</summary>
    PreferredSize,
}
