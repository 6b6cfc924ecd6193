namespace Tavix.App.core;

/// <summary>One value of a listed filter.</summary>
public abstract class SubListable
{
    /// <summary>The value's display name.</summary>
    public abstract string getName();

    /// <summary>The value's identifier.</summary>
    public abstract string getId();
}
