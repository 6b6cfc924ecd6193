using Tavix.Platform.Engine;

namespace Tavix.App.accounts;

/// <summary>The login screen and the sign-in sequence around it.</summary>
public class Login : Behaviour
{
    /// <summary>Module switch: whether the demo catalogue may be opened; set per client at start-up.</summary>
    public static bool isDemoEnable { get; set; }
}
