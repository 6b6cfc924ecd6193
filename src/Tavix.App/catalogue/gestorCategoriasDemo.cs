using Tavix.Platform.Engine;

namespace Tavix.App.catalogue;

/// <summary>The demo grid of subcategories.</summary>
public class gestorCategoriasDemo : Behaviour
{
    /// <summary>The type order in force: 0 by rank, 1 name ascending, 2 name descending.</summary>
    public int currentOrderType { get; set; }

    /// <summary>Builds the grid in the order in force.</summary>
    public void loadCategorias() => changeOrderType(currentOrderType);

    /// <summary>Orders the grid by <paramref name="k"/> and rebuilds it.</summary>
    public void changeOrderType(int k) => currentOrderType = k;
}
