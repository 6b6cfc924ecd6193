using Tavix.Platform.UI;

namespace Tavix.App.catalogue;

/// <summary>The catalogue screen's vertical scroll view, which passes a sideways drag to the strip under the finger.</summary>
/// <remarks>The catalogue screen scrolls vertically around horizontal strips; a sideways drag that begins on it moves the strip.</remarks>
public class ScrollRectEx : NestedScrollRect;
