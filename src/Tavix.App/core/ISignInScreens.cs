namespace Tavix.App.core;

/// <summary>What the screen controller asks of the sign-in flow, which sits above the screens.</summary>
public interface ISignInScreens
{
    /// <summary>The demo catalogue is open.</summary>
    bool demoOn { get; }

    /// <summary>Takes the login panels' layout references.</summary>
    void loadIpad(bool isIpad);

    /// <summary>Opens the login panel.</summary>
    void openLoginPanel();
}
