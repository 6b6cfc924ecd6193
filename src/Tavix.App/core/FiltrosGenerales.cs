namespace Tavix.App.core;

/// <summary>The user's chosen orderings of the brand and type lists: 0 by rank, 1 name ascending, 2 name descending.</summary>
public class FiltrosGenerales
{
    /// <summary>Ordering of the brand list.</summary>
    public int FiltroMarca { get; set; }

    /// <summary>Ordering of the type list.</summary>
    public int FiltrTipo { get; set; }
}
