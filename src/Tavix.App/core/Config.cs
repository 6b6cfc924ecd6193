using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.core;

/// <summary>The shared configuration of the build's client flavour: the three backend bases every URL starts from.</summary>
/// <remarks>
/// The one shared instance exists from first use with empty bases and client 0; start-up fills it once by
/// constructing the flavour's configuration class.
/// </remarks>
public class Config
{
    /// <summary>Creates a carrier object; only the flavour classes and the shared instance are made.</summary>
    protected Config()
    {
    }

    /// <summary>The client flavours.</summary>
    public enum clientes
    {
        /// <summary>The main product.</summary>
        tavix = 0,

        /// <summary>The second flavour.</summary>
        kestrune = 1,
    }

    /// <summary>The shared configuration.</summary>
    public static Config Instance { get; } = new();

    /// <summary>The module switch component handed over at start.</summary>
    public IModuleSwitches? CAM { get; set; }

    /// <summary>The client flavour in force.</summary>
    public clientes currentClient { get; set; }

    /// <summary>Base of every REST request, ending in "/"; endpoint names are appended directly.</summary>
    public string rutaAPI { get; set; } = "";

    /// <summary>Base of every resource download; a folder and a file name are appended.</summary>
    public string rutaFicheros { get; set; } = "";

    /// <summary>Base of the OAuth token endpoints and realm of the OAuth header, without trailing "/".</summary>
    public string OAUTH_HOST { get; set; } = "";

    /// <summary>Empties the shared configuration, as a new run begins: client 0, no bases, no module switch.</summary>
    internal static void StartNewRun()
    {
        Instance.CAM = null;
        Instance.currentClient = clientes.tavix;
        Instance.rutaAPI = Instance.rutaFicheros = Instance.OAUTH_HOST = "";
    }

    /// <summary>Writes a client's bases and brand colours into the shared configuration.</summary>
    /// <param name="client">The client flavour.</param>
    /// <param name="backend">Scheme and host of the client's backend, from the build's settings.</param>
    /// <param name="restPath">Path of the REST root on that host, such as "/apitavix/restapi".</param>
    /// <param name="resourceRoot">The resource id root of the client's files, such as "tavix".</param>
    /// <param name="firstColour">First brand colour.</param>
    /// <param name="secondColour">Second brand colour.</param>
    protected static void Apply(clientes client, string backend, string restPath, string resourceRoot, Color firstColour, Color secondColour)
    {
        if (!Uri.TryCreate(backend, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"No valid backend address is configured for client {client}: \"{backend}\"");
        }

        var root = backend.TrimEnd('/') + restPath;
        Instance.currentClient = client;
        Instance.rutaAPI = root + "/v1/";
        Instance.rutaFicheros = Instance.rutaAPI + "getresources?resourceid=" + resourceRoot + "/resources/";
        Instance.OAUTH_HOST = root + "/oauth";
        ColorTavixComponent.initialColor = firstColour;
        ColorTavixComponent.secondColor = secondColour;
    }
}
