namespace Tavix.App.core;

/// <summary>A filter as the filter panel lists it: a display name and its values.</summary>
public abstract class Listable
{
    /// <summary>The filter's values, as a new list.</summary>
    public abstract List<SubListable> getList();

    /// <summary>The filter's display name.</summary>
    public abstract string getName();
}
