using System.Collections;
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.Platform.Device;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;
using Tavix.Platform.UI.Events;

namespace Tavix.App.accounts;

/// <summary>
/// Reads what a launch handed over — a QR catalogue id ("namestring") or a master user id ("KEY") — and the links in
/// the app's own scheme that open it: a payload with "callToAction" opens that QR catalogue, any other a master account.
/// </summary>
public class getUrl : Behaviour
{
    /// <summary>Name of the handed-over QR catalogue id.</summary>
    public const string QrExtra = "namestring";

    /// <summary>Name of the handed-over master user id.</summary>
    public const string MasterExtra = "KEY";

    /// <summary>The part of a payload that marks a QR catalogue id.</summary>
    public const string QrMarker = "callToAction";

    /// <summary>The app was opened through one of its links.</summary>
    public static bool openWithValidURL { get; set; }

    /// <summary>The payload of the last link; empty at start.</summary>
    public static string iosURL { get; set; } = "";

    /// <summary>The launch is a master launch (a link whose payload is not a QR catalogue id).</summary>
    public static bool isMaster { get; set; }

    /// <summary>True until the first sign-in check of the run has finished; the app start reads the hand-overs itself until then.</summary>
    public static bool firstTime { get; set; } = true;

    /// <summary>The app's link scheme, its store id.</summary>
    public static string linkScheme => AppSettings.Current.AppStoreId;

    /// <summary>The login component.</summary>
    public Login? login { get; set; }

    /// <summary>Opens QR catalogues.</summary>
    public loadQRCompany? LQRC { get; set; }

    /// <summary>Whether a picture dropped on the window is for a QR code now; the scene keeps drops for a selected product's surface.</summary>
    public Func<bool>? takesDroppedPictures { get; set; }

    private static gestorDatos GD => gestorDatos.Instance;

    /// <summary>The QR catalogue id handed over at launch, or the empty text.</summary>
    public static string ulrParameter() => LaunchHandOver.GetString(QrExtra);

    /// <summary>The master user id handed over at launch, or the empty text.</summary>
    public static string getUrlMasterAPP() => LaunchHandOver.GetString(MasterExtra);

    /// <summary>The payload of <paramref name="url"/> when it is a link in the app's scheme, else null.</summary>
    public static string? PayloadOf(string url)
    {
        var prefix = linkScheme + "://";
        return linkScheme.Length > 0 && url.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) ? url[prefix.Length..] : null;
    }

    /// <summary>The hand-overs a link stands for: its payload as the QR catalogue id or as the master user id.</summary>
    public static IReadOnlyDictionary<string, string> HandOversOf(string url) =>
        PayloadOf(url) is not { Length: > 0 } payload
            ? new Dictionary<string, string>()
            : new Dictionary<string, string> { [payload.Contains(QrMarker, StringComparison.Ordinal) ? QrExtra : MasterExtra] = payload };

    /// <summary>
    /// The app was opened through <paramref name="url"/>. Before the first sign-in check only the link values change;
    /// afterwards a master link signs in the handed-over master user on an approved device, and a QR link opens its
    /// catalogue from the demo, asks first over another session, and is ignored while a catalogue loads.
    /// </summary>
    public void OnOpenWithUrl(string url)
    {
        if (PayloadOf(url) is not { } payload)
        {
            return;
        }

        openWithValidURL = true;
        iosURL = payload;
        Log.Info("URL:" + iosURL);
        isMaster = !iosURL.Contains(QrMarker, StringComparison.Ordinal);
        if (firstTime)
        {
            return;
        }

        if (isMaster)
        {
            StartCoroutine(openMasterAccount());
            return;
        }

        var owner = login ?? GD.login;
        if (!GD.sePuedeAbrirCatalogoCorrectamente || owner is null)
        {
            return;
        }

        if (owner.demoOn)
        {
            (LQRC ?? owner.LQRC)?.checkQR(iosURL);
            return;
        }

        Log.Info("AQUI");
        owner.openPanelCatalogueAndCloseSesion();
    }

    /// <summary>
    /// Opens the link of the QR code in the picture <paramref name="path"/> (PNG or JPEG, a photo of a print too), read
    /// off the main loop; a picture without a code of the app's links shows "Este catálogo no está disponible".
    /// </summary>
    /// <remarks>For the picture chosen in the gallery picker or dropped on the window.</remarks>
    public void openQRImage(string path) => StartCoroutine(rutinaQRImage(path));

    /// <summary>A picture dropped on the window opens its QR code's link, unless the scene has another use for it now.</summary>
    public void OnFileDropped(string path)
    {
        var extension = Path.GetExtension(path).ToLowerInvariant();
        if (extension is ".png" or ".jpg" or ".jpeg" && takesDroppedPictures?.Invoke() != false)
        {
            openQRImage(path);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (EventSystem.Current is { } events)
        {
            events.Input.FileDropped += OnFileDropped;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (EventSystem.Current is { } events)
        {
            events.Input.FileDropped -= OnFileDropped;
        }
    }

    /// <summary>Forgets the link values, as a new run begins.</summary>
    internal static void StartNewRun()
    {
        openWithValidURL = false;
        iosURL = "";
        isMaster = false;
        firstTime = true;
    }

    private IEnumerator rutinaQRImage(string path)
    {
        var read = new BackgroundWork<string?>(() => QrImageReader.Read(File.ReadAllBytes(path)));
        yield return read;
        if (read.Result is { } link && PayloadOf(link) is { Length: > 0 })
        {
            Log.Info("QR: " + link);
            // The picture stands for a link opened now: its payload is what the close-and-open choice opens.
            LaunchHandOver.Extras = LaunchHandOver.Extras.Where(e => e.Key is not (QrExtra or MasterExtra)).Concat(HandOversOf(link)).ToDictionary();
            OnOpenWithUrl(link);
            yield break;
        }

        Log.Info("No QR code of the app's links in " + Path.GetFileName(path));
        yield return controllerMessages.showMessageInfoWithTimeOut(Message.CATALOGO_NO_DISPONIBLE, controllerQRBD.NotAvailableSeconds);
    }

    private IEnumerator openMasterAccount()
    {
        var aceptado = false;
        if (GD.PP is { } requests)
        {
            yield return requests.peticionMaster(Device.Services.UniqueIdentifier, a => aceptado = a);
        }

        var owner = login ?? GD.login;
        if (!aceptado || owner is null)
        {
            Log.Info("Fallo en este dispositivo");
            yield break;
        }

        Log.Info("Entra");
        owner.signInMaster(getUrlMasterAPP());
    }
}
