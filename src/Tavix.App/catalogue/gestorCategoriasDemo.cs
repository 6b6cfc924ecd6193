using System.Collections;
using System.Numerics;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.catalogue;

/// <summary>The demo grid: every subcategory of the demo company as one tall button per row.</summary>
public class gestorCategoriasDemo : Behaviour
{
    private const float RowHeightPerWidth = 425f / 725f;
    private const int FramesBeforeBuilding = 3;

    /// <summary>The grid's buttons in display order.</summary>
    public List<SceneObject> botonesCategorias { get; } = [];

    /// <summary>Type order in force.</summary>
    public int currentOrderType { get; private set; }

    /// <summary>Working type order labels.</summary>
    public List<SceneObject> textosType { get; private set; } = [];

    /// <summary>The layout's type order labels.</summary>
    public List<SceneObject> textosTypeIphone { get; set; } = [];

    /// <summary>The top bar's title of the demo grid.</summary>
    public Text? textoBarraSuperiorIphone { get; set; }

    /// <summary>Template name of a grid button.</summary>
    public string BotonCategoria { get; set; } = "BotonCategoria";

    /// <summary>The screen controller, whose demo container holds the grid.</summary>
    public IScreenController? CI { get; set; }

    /// <summary>The image cache.</summary>
    public controllerImagenes? CImagenes { get; set; }

    /// <summary>The offline catalogue manager of the download buttons.</summary>
    public controllerDownloadSave? CDS { get; set; }

    private static gestorDatos GD => gestorDatos.Instance;

    /// <summary>Rebuilds the grid in the order in force.</summary>
    public void loadCategorias() => changeOrderType(currentOrderType);

    /// <summary>The order button: next order.</summary>
    public void nextOrderType() => changeOrderType(CatalogueSort.Next(currentOrderType));

    /// <summary>Orders every subcategory by order <paramref name="k"/>, shows the company name and rebuilds the grid a few frames later.</summary>
    public void changeOrderType(int k)
    {
        currentOrderType = k;
        GD.filtrosGenerales.FiltrTipo = k;
        CatalogueSort.Save(this, GD.GL is { } local ? local.SaveFilterGeneral : null);
        CatalogueSort.ShowLabel(textosType, k);
        GD.listaSubCategorias.Sort(CatalogueSort.For<SubCategoria>(k, SubCategoria.SortByOrderDesc, SubCategoria.SortByNameAsc, SubCategoria.SortByNameDesc));
        if (textoBarraSuperiorIphone is not null)
        {
            textoBarraSuperiorIphone.Value = GD.currentCompany?.LogoEmpresa ?? "";
        }

        if (IsActiveAndEnabled)
        {
            StartCoroutine(BuildGrid());
        }
    }

    /// <summary>Hands every subcategory and its grid button's download button to the offline catalogue manager.</summary>
    public void checkFilesCategorias()
    {
        var types = GD.listaSubCategorias;
        for (var i = 0; i < types.Count && i < botonesCategorias.Count; i++)
        {
            if (gestorCatalogo.DownloadButton(botonesCategorias[i], 1) is { } download)
            {
                CDS?.checkTipo(types[i], download);
            }
        }
    }

    /// <summary>Sizes <paramref name="container"/> for <paramref name="n"/> rows of the demo grid.</summary>
    public static void changeScroll(RectTransform? container, int n) =>
        scrollController.Size(container, new Vector2(0, GridFormulas.DemoRows(n) * Screen.Width / GridFormulas.DemoColumns * RowHeightPerWidth));

    /// <summary>Places <paramref name="button"/> in cell <paramref name="i"/> of <paramref name="n"/> of the demo grid.</summary>
    public static void posicionateObject(SceneObject button, int i, int n) => GridFormulas.DemoCell((RectTransform)button.Transform, i, n);

    /// <summary>Takes the layout's order labels.</summary>
    public void selectIpad(bool ipad) => textosType = textosTypeIphone;

    private IEnumerator BuildGrid()
    {
        var types = GD.listaSubCategorias;
        var container = CI?.ContentCategorias;
        changeScroll(container, types.Count);
        for (var i = 0; i < FramesBeforeBuilding; i++)
        {
            yield return WaitForEndOfFrame.Instance;
        }

        gestorCatalogo.DestroyAll(botonesCategorias, b => b);
        for (var i = 0; i < types.Count; i++)
        {
            var button = Resources.Instantiate(BotonCategoria, container);
            if (button.GetComponent<Image>() is { } picture)
            {
                CImagenes?.asignarImagenMarca(picture, GD.currentCompany?.id ?? "", types[i].id, types[i].FechaActualizacionImagen);
            }

            if (button.GetComponentInChildren<Text>(includeInactive: true) is { } caption)
            {
                caption.Value = GD.getNameSubCategory(types[i].id);
            }

            var index = i;
            button.GetComponent<Button>()?.OnClick.AddListener(() => CI?.SelectTypeOfProduct(index));
            botonesCategorias.Add(button);
            posicionateObject(button, i, types.Count);
        }

        // The grid is built a few frames after the screen asked for the file check: the new buttons need their own.
        checkFilesCategorias();
    }
}
