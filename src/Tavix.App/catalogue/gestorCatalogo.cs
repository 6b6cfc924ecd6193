using Tavix.Platform.Engine;

namespace Tavix.App.catalogue;

/// <summary>The brand and type strips of the catalogue screen.</summary>
public class gestorCatalogo : Behaviour
{
    /// <summary>Builds the brand strip from the catalogue's categories.</summary>
    public void loadCategories()
    {
    }
}
