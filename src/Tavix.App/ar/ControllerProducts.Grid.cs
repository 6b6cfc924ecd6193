using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.ar;

/// <summary>The product grid of the products screen: one subcategory's products, filtered, ordered and shown two per row.</summary>
/// <remarks>The order chosen for a subcategory is kept per subcategory id and saved after every change.</remarks>
public partial class ControllerProducts
{
    /// <summary>The subcategory whose products are shown.</summary>
    public SubCategoria? currentSubcategoria { get; private set; }

    /// <summary>All products of that subcategory.</summary>
    public List<Product> objectSubcategory { get; private set; } = [];

    /// <summary>The products shown, filtered and ordered; a button's index is its index here.</summary>
    public List<Product> objectSelected { get; set; } = [];

    /// <summary>The product buttons of the grid: those of the rows on screen and a margin, in the order of their products.</summary>
    public List<SceneObject> ButtomsProducts { get; } = [];

    /// <summary>Product order in force.</summary>
    public int currentOrderProducts { get; private set; }

    /// <summary>Working order labels, one per order.</summary>
    public List<SceneObject> textos { get; private set; } = [];

    /// <summary>The layout's order labels.</summary>
    public List<SceneObject> textosIphone { get; set; } = [];

    /// <summary>Template name of a product button with a price.</summary>
    public string productButtonPrice { get; set; } = "ProductButtom";

    /// <summary>Template name of a product button without a price.</summary>
    public string productButtonNotPrice { get; set; } = "ProductButtomNotPrice";

    /// <summary>Hint shown while the product grid is empty (nothing matches the filters or the search text).</summary>
    public SceneObject? textoSinProductos { get; set; }

    /// <summary>Hint shown while the catalogue search finds nothing.</summary>
    public SceneObject? textoSinResultados { get; set; }

    /// <summary>The screen controller.</summary>
    public ControllerInterface? CI { get; set; }

    /// <summary>The container sizes (and the grid's container).</summary>
    public scrollController? SC { get; set; }

    /// <summary>The image cache.</summary>
    public controllerImagenes? CImagenes { get; set; }

    /// <summary>The offline catalogue manager of the download buttons.</summary>
    public controllerDownloadSave? CDS { get; set; }

    private readonly VirtualGrid grid = new();

    private static gestorDatos GD => gestorDatos.Instance;

    /// <summary>Opens the products screen's list: the subcategory's products, narrowed by the filters, in the order saved for it.</summary>
    /// <remarks>A subcategory without a saved order is shown in the order last chosen (the default after start).</remarks>
    public void loadObject()
    {
        objectSubcategory = [];
        objectSelected = [];
        if (currentSubcategoria is null)
        {
            return;
        }

        objectSubcategory = GD.getProductBySubCategory(currentSubcategoria.id);
        currentOrderProducts = SavedOrder();
        AplicateFiltros.Instance.loadConfigProduct(this, currentSubcategoria);
    }

    /// <summary>Applies the order saved for the current subcategory, or the order in force when none is.</summary>
    public void checkSaveOrderAndAply() => changeOrder(SavedOrder());

    /// <summary>The order button: next order.</summary>
    public void nextOrder() => changeOrder(CatalogueSort.Next(currentOrderProducts));

    /// <summary>Orders the shown products by order <paramref name="k"/>, records it for the subcategory and rebuilds the grid.</summary>
    public void changeOrder(int k)
    {
        currentOrderProducts = k;
        if (currentSubcategoria is not null)
        {
            GD.filtrosProductos[currentSubcategoria.id] = k;
            CatalogueSort.Save(this, GD.GL is { } local ? local.SaveFilterProduct : null);
        }

        CatalogueSort.ShowLabel(textos, k);
        objectSelected.Sort(CatalogueSort.For<Product>(k, Product.SortByOrderDesc, Product.SortByNameAsc, Product.SortByNameDesc));
        objetosCargados(SC?.ContentProductsIphone, docSearch: false);
    }

    /// <summary>Shows the products in <paramref name="container"/>, two per row; only the rows on screen get buttons.</summary>
    /// <param name="container">The grid's container.</param>
    /// <param name="docSearch">True for the text search's results, which size their own container.</param>
    public void objetosCargados(RectTransform? container, bool docSearch)
    {
        var colour = ColorFondoBoton(GD.currentCompany);
        var shown = objectSelected;
        SC?.changeScrollProducts(GridFormulas.Rows(shown.Count), productPanel: !docSearch);
        grid.Show(
            container,
            shown.Count,
            i => Template(shown[i]),
            (button, i) =>
            {
                // The button carries its product: the list may be sorted or replaced before the tap reaches placement.
                var product = shown[i];
                ProductButtons.Bind(button, product, colour, CImagenes, CDS, () => CI?.SelectProduct(i, product));
                posicionateObject(button, i, shown.Count, container);
            });
        SyncButtons();
        (docSearch ? textoSinResultados : textoSinProductos).SetActiveIfExists(shown.Count == 0);
    }

    /// <summary>Background of the product buttons: the company colour "#" + <c>Color</c>, the app's own blue when that does not parse.</summary>
    public static Color ColorFondoBoton(Empresa? company) => ProductButtons.Colour(company);

    /// <summary>Places product button <paramref name="i"/> of <paramref name="total"/> in the grid's cell for it.</summary>
    public void posicionateObject(SceneObject button, int i, int total, RectTransform? container) =>
        GridFormulas.ProductCell((RectTransform)button.Transform, i, total);

    /// <summary>Sets the subcategory whose products the next list shows.</summary>
    public void selectSubCategory(SubCategoria subcategoria) => currentSubcategoria = subcategoria;

    /// <summary>Takes the layout's order labels.</summary>
    public void selectIpad(bool ipad) => textos = textosIphone;

    /// <summary>Empties the product search text.</summary>
    public void disableFilterText()
    {
        if (CI?.layout.productSF is { } field)
        {
            field.Text = "";
        }
    }

    private int SavedOrder() =>
        currentSubcategoria is not null && GD.filtrosProductos.TryGetValue(currentSubcategoria.id, out var k) ? k : currentOrderProducts;

    /// <summary>A product button for <paramref name="p"/> in <paramref name="container"/>: price, name, picture and offline download, <paramref name="select"/> on a tap.</summary>
    public SceneObject BuildButton(Product p, Action select, Color colour, RectTransform? container)
    {
        var button = Resources.Instantiate(Template(p), container);
        ProductButtons.Bind(button, p, colour, CImagenes, CDS, select);
        return button;
    }

    /// <summary>Gives buttons to the rows scrolled into view.</summary>
    protected override void Update()
    {
        grid.Refresh();
        SyncButtons();
    }

    private void SyncButtons()
    {
        if (ButtomsProducts.Count == grid.Buttons.Count && ButtomsProducts.SequenceEqual(grid.Buttons))
        {
            return;
        }

        ButtomsProducts.Clear();
        ButtomsProducts.AddRange(grid.Buttons);
    }

    private string Template(Product p) => p.price == 0 ? productButtonNotPrice : productButtonPrice;
}
