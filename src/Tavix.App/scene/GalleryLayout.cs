/*
 * Builds the gallery picker's panel and the template for one tile of its grid. Build creates the
 * parts as children of one panel, keeps those that are driven later in the instance's properties
 * and returns the instance with the panel inactive. It also registers Tile under the key
 * GaleriaPicker.Tile, which is how the picker's tiles get their look. The title and status texts
 * start empty, so whoever holds the returned object fills them and switches the parts on and off.
 */
using System.Numerics;
using Tavix.App.media;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The gallery picker's panel: a title bar in the company colour with a close button, and the grid of pictures and videos.</summary>
internal sealed class GalleryLayout
{
    /// <summary>The panel.</summary>
    public SceneObject Panel { get; private set; } = null!;

    /// <summary>The title.</summary>
    public Text Title { get; private set; } = null!;

    /// <summary>The grid's scroll view.</summary>
    public ScrollRect Scroll { get; private set; } = null!;

    /// <summary>Reading, or nothing found.</summary>
    public Text Status { get; private set; } = null!;

    /// <summary>Puts sample pictures and videos into the folders.</summary>
    public Button Samples { get; private set; } = null!;

    /// <summary>The same, in the title bar, for folders that already hold media.</summary>
    public Button MoreSamples { get; private set; } = null!;

    /// <summary>Close.</summary>
    public Button Close { get; private set; } = null!;

    /// <summary>Builds the panel, hidden, over the screens, and registers the tile template.</summary>
    public static GalleryLayout Build(PhoneLayout layout, RectTransform root)
    {
        // The same constant serves as the registration key and as the name of the tile's root
        // object.
        Resources.Register(GaleriaPicker.Tile, Tile);
        var gallery = new GalleryLayout();
        var panel = UiBuilder.Image(root, "PanelGaleria", AppTheme.Page);
        gallery.Panel = panel.SceneObject;
        // The bar takes the panel from 0.915 up to 1 and the scroll view below ends at 0.91, so a
        // change to one edge needs the other moved too.
        var bar = Widgets.Area(panel.Transform, "BarraSuperior", 0, 0.915f, 1, 1);
        var barColour = UiBuilder.Image(bar, "FondoBarra", AppTheme.Brand);
        barColour.RaycastTarget = false;
        layout.Brand.colorAzul.Add(barColour);
        gallery.Close = Widgets.RoundButton(bar, "Cerrar", AppIcons.Close, Color.White.WithAlpha(0.18f), Color.White, 34);
        Widgets.Place((RectTransform)gallery.Close.Transform, 0.03f, 0.18f, 0.15f, 0.82f);
        gallery.Title = Widgets.Label(bar, "Titulo", "", 28, Color.White, TextAnchor.MiddleLeft, bold: true);
        Widgets.Place(gallery.Title.RectTransform, 0.18f, 0.05f, 0.82f, 0.95f);
        // Mirrors the close button: 0.85 to 0.97 on the right against 0.03 to 0.15 on the left,
        // with the title between them from 0.18 to 0.82.
        gallery.MoreSamples = Widgets.RoundButton(bar, "AnadirMuestras", AppIcons.Download, Color.White.WithAlpha(0.18f), Color.White, 30);
        Widgets.Place((RectTransform)gallery.MoreSamples.Transform, 0.85f, 0.18f, 0.97f, 0.82f);
        gallery.Scroll = Widgets.Scroll<ScrollRect>(panel.Transform, "ScrollGaleria", horizontal: false, vertical: true, 0.01f, 0, 0.99f, 0.91f);
        // The status and the samples button lie inside the scroll view's area and are created
        // after it, so they are drawn over the grid. Their bands, 0.55 to 0.7 and 0.45 to 0.51, do
        // not overlap, so both can show at once.
        gallery.Status = Widgets.Label(panel.Transform, "Estado", "", 21, AppTheme.Muted, TextAnchor.MiddleCenter);
        gallery.Status.Wrap = true;
        Widgets.Place(gallery.Status.RectTransform, 0.1f, 0.55f, 0.9f, 0.7f);
        gallery.Samples = Widgets.Pill(panel.Transform, "Muestras", "Añadir muestras", AppIcons.Download, AppTheme.Brand, Color.White, 21);
        Widgets.Place((RectTransform)gallery.Samples.Transform, 0.2f, 0.45f, 0.8f, 0.51f);
        CompanyColour.On(gallery.Samples.GetComponent<Image>()!);
        // Hidden separately from the panel: activating the panel does not bring this button up, it
        // needs its own SetActive(true).
        gallery.Samples.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(false);
        return gallery;
    }

    /// <summary>
    /// The root carries the background and the button; the thumbnail, the video badge and the
    /// unreadable mark are layers above it that take no raycasts, so a tap lands on the root.
    /// </summary>
    private static SceneObject Tile()
    {
        var root = (RectTransform)SceneObject.Create<RectTransform>(GaleriaPicker.Tile).Transform;
        var back = root.SceneObject.AddComponent<Image>();
        back.Color = AppTheme.Line;
        root.SceneObject.AddComponent<Button>().TargetGraphic = back;
        var picture = UiBuilder.Rect(root, "Miniatura").SceneObject.AddComponent<RawImage>();
        // The clear tint lets the background show while there is no thumbnail. Setting a texture
        // alone would show nothing: the colour has to change too.
        picture.Color = Color.Clear;
        picture.RaycastTarget = false;
        var video = Widgets.Card(root, "Video", AppTheme.Glass, 12);
        video.RaycastTarget = false;
        Widgets.Place(video.RectTransform, 0.06f, 0.06f, 0.4f, 0.26f);
        var play = Widgets.Icon(video.Transform, "Icono", AppIcons.Movie, 22, Color.White);
        play.RaycastTarget = false;
        video.SceneObject.SetActive(false);
        var broken = Widgets.Icon(root, "Ilegible", AppIcons.Close, 36, AppTheme.Muted);
        broken.RaycastTarget = false;
        broken.SceneObject.SetActive(false);
        return root.SceneObject;
    }
}
