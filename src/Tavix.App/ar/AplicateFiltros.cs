using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.ar;

/// <summary>The filter state of the products screen: the options chosen per filter and the search text, applied to the product grid.</summary>
/// <remarks>
/// Options of one filter are alternatives, filters combine: a product is shown when, for every filter with a choice,
/// it has at least one of the chosen options. The narrowed list goes back to <see cref="ControllerProducts"/>,
/// which orders it and rebuilds the grid.
/// </remarks>
public class AplicateFiltros : SceneSingleton<AplicateFiltros>, SelectableToggle
{
    private string textFilterValue = "";

    /// <summary>The product grid whose list is filtered.</summary>
    public ControllerProducts? CP { get; set; }

    /// <summary>The chosen options per filter id, in the order they were chosen; a filter without a choice has no entry.</summary>
    public Dictionary<string, List<SubListable>> subfiltrosactivos { get; } = [];

    /// <summary>Caption of the filter button, which shows how many options are chosen.</summary>
    public Text? textoBotonFiltro { get; set; }

    /// <summary>The button that clears every choice, shown while there is one.</summary>
    public SceneObject? botonQuitarFiltros { get; set; }

    /// <summary>The accordion of the filter panel; the shared one when not set.</summary>
    public Desplegable? desplegable { get; set; }

    /// <summary>The product search text; setting it applies the filters again. Bound to every change of the products screen's search field.</summary>
    public string TextFilter
    {
        get => textFilterValue;
        set
        {
            textFilterValue = value ?? "";
            ApplyFilter();
        }
    }

    /// <summary>How many options are chosen, over every filter.</summary>
    public int activeCount => subfiltrosactivos.Values.Sum(l => l.Count);

    private Desplegable Panel => desplegable ??= Desplegable.Instance;

    /// <summary>A products list opens: takes its grid, loads the subcategory's filters into the panel and applies the filters.</summary>
    /// <remarks>
    /// Reopening the same subcategory keeps the rows and the choices. A different filter list gets fresh rows with every
    /// toggle off, so the choices made for the other subcategory go too: kept, they would narrow this list by filters it
    /// does not have, with nothing on screen to show why.
    /// </remarks>
    public void loadConfigProduct(ControllerProducts cp, SubCategoria sc)
    {
        CP = cp;
        cp.objectSelected = [.. cp.objectSubcategory];
        var panel = Panel;
        if (!ReferenceEquals(panel.lista, sc.listaFiltros))
        {
            subfiltrosactivos.Clear();
        }

        if (sc.listaFiltros is not null)
        {
            panel.loadFiltors(sc.listaFiltros, this);
        }
        else
        {
            panel.DontLoadFilter();
        }

        ApplyFilter();
    }

    /// <summary>Adds option <paramref name="sf"/> to the choices of its filter and applies the filters.</summary>
    public void addFilter(SubListable sf)
    {
        var group = GroupOf(sf);
        if (!subfiltrosactivos.TryGetValue(group, out var chosen))
        {
            subfiltrosactivos[group] = chosen = [];
        }

        chosen.Add(sf);
        ApplyFilter();
    }

    /// <summary>Removes one occurrence of option <paramref name="sf"/> from its filter's choices (the filter's entry with its last one) and applies the filters.</summary>
    public void deleteFilter(SubListable sf)
    {
        var group = GroupOf(sf);
        if (subfiltrosactivos.TryGetValue(group, out var chosen))
        {
            chosen.Remove(sf);
            if (chosen.Count == 0)
            {
                subfiltrosactivos.Remove(group);
            }
        }

        ApplyFilter();
    }

    /// <summary>The clear button: every toggle off, no choice left, the whole list again.</summary>
    public void clearFilters()
    {
        Panel.clearToggles();
        subfiltrosactivos.Clear();
        ApplyFilter();
    }

    /// <summary>Narrows the subcategory's products by the choices and the search text, then has the grid ordered and rebuilt.</summary>
    public void ApplyFilter()
    {
        ShowCount();
        if (CP is null)
        {
            return;
        }

        var candidates = subfiltrosactivos.Count > 0 ? CP.objectSubcategory.FindAll(HasEveryFilter) : [.. CP.objectSubcategory];
        if (textFilterValue.Length > 0)
        {
            candidates.RemoveAll(p => !StringExtensions.Contains(p.nameOfProduct, textFilterValue, StringComparison.OrdinalIgnoreCase));
        }

        CP.objectSelected = candidates;
        CP.changeOrder(CP.currentOrderProducts);
    }

    private bool HasEveryFilter(Product p)
    {
        foreach (var chosen in subfiltrosactivos.Values)
        {
            if (!chosen.Exists(sf => p.subfiltros.ContainsKey(sf.getId())))
            {
                return false;
            }
        }

        return true;
    }

    private void ShowCount()
    {
        var n = activeCount;
        if (textoBotonFiltro is not null)
        {
            textoBotonFiltro.Value = n > 0 ? "Filtros (" + n + ")" : "Filtros";
        }

        botonQuitarFiltros.SetActiveIfExists(n > 0);
    }

    // An option reports to the filter it belongs to; an option that stands for a whole filter carries that filter's id.
    private static string GroupOf(SubListable sf) => sf is SubFiltro f ? f.idfiltro : sf.getId();
}
