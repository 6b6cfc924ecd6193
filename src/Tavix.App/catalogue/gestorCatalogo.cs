using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.catalogue;

/// <summary>The catalogue screen's two strips: brands (categories) and the product types (subcategories) of the selected brand.</summary>
/// <remarks>
/// Both strips can be ordered three ways; the choice is kept in the in-memory catalogue's general orders and
/// saved after every change (the demo keeps none on disk).
/// </remarks>
public class gestorCatalogo : Behaviour
{
    /// <summary>The brand buttons of the strip in display order, shared by every instance.</summary>
    public static List<ComponentCategory> botonesMarca { get; } = [];

    /// <summary>The subcategories of the selected category, in display order.</summary>
    public List<SubCategoria> listaSubcategorias { get; private set; } = [];

    /// <summary>Brand order in force.</summary>
    public int currentOrderBrand { get; private set; }

    /// <summary>Type order in force.</summary>
    public int currentOrderType { get; private set; }

    /// <summary>Id of the selected category; empty until one is selected.</summary>
    public string idCurrentCategory { get; private set; } = "";

    /// <summary>The type buttons in display order.</summary>
    public List<SceneObject> botonesTipoProducto { get; } = [];

    /// <summary>Working brand order labels, one per order.</summary>
    public List<SceneObject> textosBrand { get; private set; } = [];

    /// <summary>Working type order labels, one per order.</summary>
    public List<SceneObject> textosType { get; private set; } = [];

    /// <summary>The layout's brand order labels.</summary>
    public List<SceneObject> textosBrandIphone { get; set; } = [];

    /// <summary>The layout's type order labels.</summary>
    public List<SceneObject> textosTypeIphone { get; set; } = [];

    /// <summary>Template name of a brand button.</summary>
    public string categoryButton { get; set; } = "BotonMarca";

    /// <summary>Template name of a type button.</summary>
    public string subCategoryButton { get; set; } = "BotonTipo";

    /// <summary>The screen controller.</summary>
    public IScreenController? CI { get; set; }

    /// <summary>The container sizes (and the strips' containers).</summary>
    public scrollController? SC { get; set; }

    /// <summary>The image cache.</summary>
    public controllerImagenes? CImagenes { get; set; }

    /// <summary>The offline catalogue manager of the download buttons.</summary>
    public controllerDownloadSave? CDS { get; set; }

    private static gestorDatos GD => gestorDatos.Instance;

    /// <summary>Applies the saved brand order, which rebuilds both strips.</summary>
    public void loadCategories() => changeOrderBrand(GD.filtrosGenerales.FiltroMarca);

    /// <summary>The brand order button: next order, then the download buttons are checked again.</summary>
    public void nextOrderBrand()
    {
        changeOrderBrand(CatalogueSort.Next(currentOrderBrand));
        checkFilesCatalogo();
    }

    /// <summary>The type order button: next order, then the download buttons are checked again.</summary>
    public void nextOrderType()
    {
        changeOrderType(CatalogueSort.Next(currentOrderType));
        checkFilesCatalogo();
    }

    /// <summary>Orders the brands by order <paramref name="k"/>, saves the choice and rebuilds the brand strip.</summary>
    public void changeOrderBrand(int k)
    {
        currentOrderBrand = k;
        GD.filtrosGenerales.FiltroMarca = k;
        CatalogueSort.Save(this, GD.GL is { } local ? local.SaveFilterGeneral : null);
        CatalogueSort.ShowLabel(textosBrand, k);
        GD.listaCategorias.Sort(CatalogueSort.For<Categoria>(k, Categoria.SortByOrderDesc, Categoria.SortByNameAsc, Categoria.SortByNameDesc));
        generateBrands();
    }

    /// <summary>Orders the types by order <paramref name="k"/>, saves the choice and rebuilds the type strip.</summary>
    public void changeOrderType(int k)
    {
        currentOrderType = k;
        GD.filtrosGenerales.FiltrTipo = k;
        CatalogueSort.Save(this, GD.GL is { } local ? local.SaveFilterGeneral : null);
        CatalogueSort.ShowLabel(textosType, k);
        listaSubcategorias.Sort(CatalogueSort.For<SubCategoria>(k, SubCategoria.SortByOrderDesc, SubCategoria.SortByNameAsc, SubCategoria.SortByNameDesc));
        generateTypes();
    }

    /// <summary>Selects category <paramref name="idCategoria"/>: its subcategories in the saved type order.</summary>
    public void loadSubCategories(string idCategoria)
    {
        idCurrentCategory = idCategoria;
        listaSubcategorias = GD.getSubCategoryByCategory(idCategoria);
        changeOrderType(GD.filtrosGenerales.FiltrTipo);
        checkFilesCatalogo();
    }

    /// <summary>Index of the selected category in the catalogue's list; 0 when it is no longer there.</summary>
    public int GetIdCategory() => Math.Max(0, GD.listaCategorias.FindIndex(c => c.id == idCurrentCategory));

    /// <summary>The subcategories of the selected category, in display order.</summary>
    public List<SubCategoria> getListaSubcategorias() => listaSubcategorias;

    /// <summary>Takes the layout's order labels.</summary>
    public void selectIpad(bool ipad)
    {
        textosBrand = textosBrandIphone;
        textosType = textosTypeIphone;
    }

    /// <summary>Hands every type and its download button to the offline catalogue manager.</summary>
    public void checkFilesCatalogo()
    {
        for (var i = 0; i < listaSubcategorias.Count && i < botonesTipoProducto.Count; i++)
        {
            if (DownloadButton(botonesTipoProducto[i], 0) is { } download)
            {
                CDS?.checkTipo(listaSubcategorias[i], download);
            }
        }
    }

    /// <summary>The first button inside child <paramref name="child"/> of <paramref name="owner"/>, if any.</summary>
    internal static Button? DownloadButton(SceneObject owner, int child) =>
        owner.Exists() && owner.Transform.ChildCount > child
            ? owner.Transform.GetChild(child).SceneObject.GetComponentInChildren<Button>(includeInactive: true)
            : null;

    /// <summary>Destroys the buttons and forgets them.</summary>
    internal static void DestroyAll<T>(List<T> buttons, Func<T, SceneObject> objectOf)
    {
        foreach (var b in buttons)
        {
            Destroy(objectOf(b));
        }

        buttons.Clear();
    }

    private void generateBrands()
    {
        SC?.changeScroll();
        DestroyAll(botonesMarca, b => b.SceneObject);
        var categories = GD.listaCategorias;
        var container = SC?.ContentBrandIphone;
        for (var i = 0; i < categories.Count; i++)
        {
            var button = Resources.Instantiate(categoryButton, container);
            if (button.Transform.ChildCount > 1 && button.Transform.GetChild(1).SceneObject.GetComponent<Image>() is { } picture)
            {
                CImagenes?.asignarImagenMarca(picture, GD.currentCompany?.id ?? "", categories[i].id, categories[i].FechaActualizacionImagen);
            }

            var component = button.GetOrAddComponent<ComponentCategory>();
            component.CI = CI;
            component.CImagenes = CImagenes;
            component.LoadComponent(i);
            botonesMarca.Add(component);
            GridFormulas.StripElement((RectTransform)button.Transform, i, categories.Count);
        }

        SC?.changeScrollBrand(categories.Count);
        if (botonesMarca.Count > 0)
        {
            ComponentCategory.EventoSelectCategory(listaSubcategorias.Count > 0 ? GetIdCategory() : 0);
        }
    }

    private void generateTypes()
    {
        DestroyAll(botonesTipoProducto, b => b);
        var container = SC?.ContentTypesIphone;
        for (var i = 0; i < listaSubcategorias.Count; i++)
        {
            var type = listaSubcategorias[i];
            var button = Resources.Instantiate(subCategoryButton, container);
            if (button.GetComponent<Image>() is { } picture)
            {
                CImagenes?.asignarImagenMarca(picture, GD.currentCompany?.id ?? "", type.id, type.FechaActualizacionImagen);
            }

            NamedElements.SetText(button, "Name", type.NombreCategoria);
            var index = i;
            button.GetComponent<Button>()?.OnClick.AddListener(() => CI?.SelectTypeOfProduct(index));
            botonesTipoProducto.Add(button);
            GridFormulas.StripElement((RectTransform)button.Transform, i, listaSubcategorias.Count);
        }

        SC?.changeScrollTypes(listaSubcategorias.Count);
    }
}
