using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.catalogue;

/// <summary>Sizes the scrollable containers of the catalogue lists from the number of elements and the screen size.</summary>
/// <remarks>
/// Every size is a fraction of the screen: strips grow in width with their buttons, the product grid in height
/// with its rows. A phone whose height exceeds 2.05 times its width is tall and has rows of its own height.
/// </remarks>
public class scrollController : Behaviour
{
    /// <summary>Height over width above which a phone counts as tall.</summary>
    public const float TallRatio = 2.05f;

    private const float StripWidthPerButton = 0.36f;
    private const float BarWidthPerButton = 0.203f;
    private const float RowShare = 650f / 1920f;
    private const float TallRowShare = 670f / 2436f;

    /// <summary>Content of the catalogue screen's vertical scroll view.</summary>
    public RectTransform? ContentCatalogueIphone { get; set; }

    /// <summary>Content of the brand strip.</summary>
    public RectTransform? ContentBrandIphone { get; set; }

    /// <summary>Content of the type strip.</summary>
    public RectTransform? ContentTypesIphone { get; set; }

    /// <summary>Content of the product grid.</summary>
    public RectTransform? ContentProductsIphone { get; set; }

    /// <summary>Content of the favourites bar.</summary>
    public RectTransform? ContentFavoritesIphone { get; set; }

    /// <summary>Content of the presets bar.</summary>
    public RectTransform? ContentPresetIphone { get; set; }

    /// <summary>Content of the text search results.</summary>
    public RectTransform? ContentDocSearchIphone { get; set; }

    /// <summary>Working reference to the favourites container.</summary>
    public RectTransform? ContentFavorites { get; set; }

    /// <summary>Working reference to the presets container.</summary>
    public RectTransform? ContentPreset { get; set; }

    /// <summary>The catalogue screen's vertical scroll view.</summary>
    public ScrollRect? SRE { get; set; }

    /// <summary>True on a tall phone.</summary>
    public static bool IsTall => (float)Screen.Height / Screen.Width > TallRatio;

    /// <summary>Height of one product row in pixels.</summary>
    public static float ProductRowHeight => Screen.Height * (IsTall ? TallRowShare : RowShare);

    /// <summary>The catalogue screen's content fills its view; a tall phone shows it whole and does not scroll it.</summary>
    public void changeScroll()
    {
        Size(ContentCatalogueIphone, Vector2.Zero);
        if (IsTall && SRE is not null)
        {
            SRE.Vertical = false;
        }
    }

    /// <summary>Makes the brand strip wide enough for <paramref name="n"/> buttons.</summary>
    public void changeScrollBrand(int n) => Size(ContentBrandIphone, new Vector2(Screen.Height * StripWidthPerButton * n, 0));

    /// <summary>Makes the type strip wide enough for <paramref name="n"/> buttons.</summary>
    public void changeScrollTypes(int n) => Size(ContentTypesIphone, new Vector2(Screen.Height * StripWidthPerButton * n, 0));

    /// <summary>Makes the product grid (or the search results) tall enough for <paramref name="rows"/> rows.</summary>
    public void changeScrollProducts(int rows, bool productPanel) =>
        Size(productPanel ? ContentProductsIphone : ContentDocSearchIphone, new Vector2(0, ProductRowHeight * rows));

    /// <summary>Makes the favourites bar wide enough for <paramref name="n"/> buttons.</summary>
    public void changeScrollFavorites(int n) => Size(ContentFavoritesIphone, new Vector2(Screen.Height * BarWidthPerButton * n, 0));

    /// <summary>Makes the presets bar wide enough for <paramref name="n"/> buttons.</summary>
    public void changeScrollPresets(int n) => Size(ContentPresetIphone, new Vector2(Screen.Height * BarWidthPerButton * n, 0));

    /// <summary>Takes the layout's presets container as the working one.</summary>
    public void loadIpad(bool ipad) => ContentPreset = ContentPresetIphone;

    /// <summary>Lower offset zero, upper offset <paramref name="upper"/>, and the content back at its view's origin.</summary>
    internal static void Size(RectTransform? content, Vector2 upper)
    {
        if (content is null)
        {
            return;
        }

        content.OffsetMin = Vector2.Zero;
        content.OffsetMax = upper;
        content.LocalPosition = Vector3.Zero;
    }
}
