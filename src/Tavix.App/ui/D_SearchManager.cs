using Tavix.App.ar;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.ui;

/// <summary>The catalogue screen's search: while the field holds text, a grid of the matching products replaces the brand and type strips.</summary>
/// <remarks>
/// Sits on the catalogue screen, so it runs the search again with the kept text every time the screen opens:
/// the catalogue may have been refreshed while the user was away.
/// </remarks>
public class D_SearchManager : Behaviour
{
    private readonly SearchRanking ranking = new();
    private string textFilterValue = "";

    /// <summary>The brand and type strips (and the favourites and presets tabs).</summary>
    public SceneObject? cataloguePanel { get; set; }

    /// <summary>The result view.</summary>
    public SceneObject? searchPanel { get; set; }

    /// <summary>Container of the result buttons.</summary>
    public RectTransform? content { get; set; }

    /// <summary>The product grid builder, which builds the result buttons.</summary>
    public ControllerProducts? controllerProducts { get; set; }

    /// <summary>The current results, best matches first.</summary>
    public List<Product> filteredProducts { get; private set; } = [];

    /// <summary>The search text; setting it runs the search. Bound to every change of the catalogue search field.</summary>
    public string TextFilter
    {
        get => textFilterValue;
        set
        {
            textFilterValue = value ?? "";
            ApplyFilter();
        }
    }

    /// <summary>Empty text shows the strips; any text shows the results of <see cref="Filter"/>.</summary>
    public void ApplyFilter()
    {
        var searching = textFilterValue.Length > 0;
        cataloguePanel.SetActiveIfExists(!searching);
        searchPanel.SetActiveIfExists(searching);
        if (searching)
        {
            Filter();
        }
    }

    /// <summary>Ranks every product of the catalogue against the words typed and rebuilds the result grid.</summary>
    public void Filter()
    {
        var store = gestorDatos.Instance;
        filteredProducts = ranking.Rank(textFilterValue, store.productosSistemaAll, store.SubFiltros, store.listaCategorias, store.listaSubCategorias);
        if (controllerProducts is not null)
        {
            controllerProducts.objectSelected = [.. filteredProducts];
            controllerProducts.objetosCargados(content, docSearch: true);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        cataloguePanel.SetActiveIfExists(true);
        searchPanel.SetActiveIfExists(false);
    }

    /// <inheritdoc />
    protected override void OnEnable() => ApplyFilter();
}
