using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.media;
using Tavix.Platform.AR;

namespace Tavix.App.ui;

/// <summary>The screen controller's blockers and panels: the interface block, the tracker reset, the photo and video panel and the sign-in panels.</summary>
public partial class ControllerInterface
{
    /// <summary>Blocks the interface: touch block on, full-screen blocker shown.</summary>
    public void EnableBlockInterfaceAndObject()
    {
        controllerHits.blockAll = true;
        SetActive(layout.panelBlockAll, true);
    }

    /// <summary>Unblocks the interface: touch block off, blocker hidden.</summary>
    public void DisableBlockInterfaceAndObject()
    {
        controllerHits.blockAll = false;
        SetActive(layout.panelBlockAll, false);
    }

    /// <summary>Asks to confirm the tracker reset.</summary>
    public void OpenPopUpReset()
    {
        controllerHits.blockAll = true;
        SetActive(layout.popUpReset, true);
    }

    /// <summary>Closes the reset confirmation.</summary>
    public void ClosePopUpReset()
    {
        SetActive(layout.popUpReset, false);
        controllerHits.blockAll = false;
    }

    /// <summary>Starts the room tracking anew and closes the confirmation.</summary>
    public void ResetTracker()
    {
        controllerP?.ClearSceneObjects();
        ARSession.Current?.Reset();
        shadows?.Reset();
        ClosePopUpReset();
    }

    /// <summary>The photo of the room that the share screen shows.</summary>
    public CapturePhoto? CP { get; set; }

    /// <summary>The save and share buttons of the share screen.</summary>
    public SharePhoto? SP { get; set; }

    /// <summary>The photo button: closes the photo and video panel and shows the share screen with the photo of the room.</summary>
    public void CapturePhoto()
    {
        CloseFunctionalitiesPhotoAndVideo();
        ChangeScreen(ScreenType.share);
        CP?.takeScreenShot();
    }

    /// <summary>The video button: closes the photo and video panel (the app records no video).</summary>
    public void RecordVideo() => CloseFunctionalitiesPhotoAndVideo();

    /// <summary>Shows the photo and video panel.</summary>
    public void OpenFunctionalitiesPhotoAndVideo() => SetActive(layout.panelFuncionalitiesRecordAndCapture, true);

    /// <summary>Hides the photo and video panel.</summary>
    public void CloseFunctionalitiesPhotoAndVideo() => SetActive(layout.panelFuncionalitiesRecordAndCapture, false);

    /// <summary>Opens the login panel.</summary>
    public void OpenLoginPanel() => login?.openLoginPanel();

    /// <summary>The sign-in choice: opens the login panel.</summary>
    public void OpenChoseQROrLoginPanel() => login?.openLoginPanel();

    /// <summary>The QR choice of the login choice panel: the panel goes and touches reach the room again.</summary>
    public void OpenQrPanel() => CloseChoseQROrLoginPanel();

    /// <summary>Hides the login choice panel and lifts the touch block.</summary>
    public void CloseChoseQROrLoginPanel()
    {
        SetActive(choseQROrLogin, false);
        controllerHits.blockAll = false;
    }
}
