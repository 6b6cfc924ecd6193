using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.accounts;

/// <summary>The login screen and the sign-in sequence around it.</summary>
public class Login : Behaviour
{
    /// <summary>Module switch: whether the demo catalogue may be opened; set per client at start-up.</summary>
    public static bool isDemoEnable { get; set; }

    /// <summary>User id of the built-in demo account, from the build's settings.</summary>
    public static string idCuentaDemo => AppSettings.Current.DemoAccountId;

    /// <summary>The demo catalogue is open; decides which folder of local files every call uses.</summary>
    public bool demoOn { get; set; }
}
