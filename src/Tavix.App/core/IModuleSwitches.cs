namespace Tavix.App.core;

/// <summary>Sets the optional modules for the client flavour; the start component calls it, the layers that own the switches implement it.</summary>
public interface IModuleSwitches
{
    /// <summary>Sets the switches of the configured client.</summary>
    void checkModules();
}
