namespace Tavix.App.core;

/// <summary>Starts the app once the phone layout is ready: the data loader's entry, called by the screen controller.</summary>
public interface IAppStart
{
    /// <summary>Starts the sign-in sequence.</summary>
    void initAPP();
}
