namespace Tavix.Server.Filters;

/// <summary>The two levels of filter administration.</summary>
public enum FilterLevel
{
    /// <summary>Filters ("filtro").</summary>
    Filter,

    /// <summary>Filter values ("subfiltro").</summary>
    Value,
}
