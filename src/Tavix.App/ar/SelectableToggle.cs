using Tavix.App.core;

namespace Tavix.App.ar;

/// <summary>Receives the changes of the filter panel's option toggles.</summary>
public interface SelectableToggle
{
    /// <summary>Option <paramref name="sf"/> was switched on.</summary>
    void addFilter(SubListable sf);

    /// <summary>Option <paramref name="sf"/> was switched off.</summary>
    void deleteFilter(SubListable sf);
}
