namespace Tavix.Platform.UI;

/// <summary>One graphic of a canvas as it is drawn this frame.</summary>
/// <param name="Graphic">The graphic.</param>
/// <param name="Local">Its rectangle in its own local space.</param>
/// <param name="Space">Mapping from its local space to the screen.</param>
/// <param name="Clip">Screen area the masks above leave visible; drawing and touches are cut to it.</param>
/// <param name="Alpha">Opacity of the canvas groups above.</param>
/// <param name="Visible">False for a mask that clips without showing its own graphic (it still takes touches).</param>
/// <param name="BlocksRaycasts">False when a canvas group above lets touches through.</param>
public readonly record struct DrawItem(Graphic Graphic, Rect Local, UiSpace Space, Rect Clip, float Alpha, bool Visible, bool BlocksRaycasts)
{
    /// <summary>The graphic's rectangle on the screen.</summary>
    public Rect ScreenRect => Space.ToScreen(Local);
}
