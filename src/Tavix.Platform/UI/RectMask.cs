using Tavix.Platform.Engine;

namespace Tavix.Platform.UI;

/// <summary>Clips everything below to this rectangle: what lies outside is neither drawn nor touched.</summary>
/// <remarks>Masks nest: a child mask clips to the part of its rectangle that the outer masks leave visible.</remarks>
public class RectMask : Behaviour
{
    /// <summary>Whether the graphic on the mask's own object is drawn (a mask alone has none to draw).</summary>
    internal virtual bool ShowGraphic => true;
}
