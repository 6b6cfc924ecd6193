using Tavix.Platform.Device;
using Tavix.Platform.Engine;

namespace Tavix.App.accounts;

/// <summary>Reads what a launch handed over: a QR catalogue id ("namestring") or a master user id ("KEY").</summary>
public class getUrl : Behaviour
{
    /// <summary>Name of the handed-over QR catalogue id.</summary>
    public const string QrExtra = "namestring";

    /// <summary>Name of the handed-over master user id.</summary>
    public const string MasterExtra = "KEY";

    /// <summary>The app was opened through one of its links.</summary>
    public static bool openWithValidURL { get; set; }

    /// <summary>The payload of the last link; empty at start.</summary>
    public static string iosURL { get; set; } = "";

    /// <summary>The launch is a master launch (a link whose payload is not a QR catalogue id).</summary>
    public static bool isMaster { get; set; }

    /// <summary>True until the first sign-in check of the run has finished; the app start reads the hand-overs itself until then.</summary>
    public static bool firstTime { get; set; } = true;

    /// <summary>The QR catalogue id handed over at launch, or the empty text.</summary>
    public static string ulrParameter() => LaunchHandOver.GetString(QrExtra);

    /// <summary>The master user id handed over at launch, or the empty text.</summary>
    public static string getUrlMasterAPP() => LaunchHandOver.GetString(MasterExtra);

    /// <summary>Forgets the link values, as a new run begins.</summary>
    internal static void StartNewRun()
    {
        openWithValidURL = false;
        iosURL = "";
        isMaster = false;
        firstTime = true;
    }
}
