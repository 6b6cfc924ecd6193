using Tavix.Platform.Engine;

namespace Tavix.App.storage;

/// <summary>The data loader: orders sign-in checks and catalogue loads, online or from the local files.</summary>
public class gestorBD : Behaviour
{
    /// <summary>Starts fetching and checking a user by name and password; the result arrives through the store's flags.</summary>
    public virtual void getUser(string user, string pass)
    {
    }

    /// <summary>Starts fetching and checking a QR catalogue code; the result arrives through the store's flags.</summary>
    public virtual void getQR(string idQR)
    {
    }

    /// <summary>Starts the app's sign-in sequence; called once by the interface shell when its layout is ready.</summary>
    public virtual void initAPP()
    {
    }
}
