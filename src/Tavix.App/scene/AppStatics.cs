using Tavix.App.accounts;
using Tavix.App.ar;
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.App.showroom;
using Tavix.App.storage;
using Tavix.App.ui;
using Tavix.Platform.Device;

namespace Tavix.App.scene;

/// <summary>
/// The process-wide state the app's components share by name (the touch block, the store's registration, the token
/// in use, the module switches …), put back as a new process of the app starts with it.
/// </summary>
/// <remarks>
/// A run of the app starts once per process, so the app itself never calls this; every test fixture does, before it
/// builds its world, so no test sees another's leftovers. A new static of the app joins the list here: the layer test
/// <c>EveryStaticOfTheAppIsPutBackForANewRun</c> fails until it does. Services (device, permissions, capture,
/// settings, clock) are not here: they belong to the world and each new world starts without them.
/// </remarks>
public static class AppStatics
{
    /// <summary>Puts every shared static of the app back to its value at the start of a process.</summary>
    public static void StartNewRun()
    {
        // core
        gestorDatos.ClearRegistration();
        Config.StartNewRun();
        ColorTavixComponent.initialColor = default;
        ColorTavixComponent.secondColor = default;
        controllerMessages.panelInfo = null;
        controllerMessages.CI = null;
        LaunchHandOver.Extras = new Dictionary<string, string>();

        // backend
        parserPeticiones.oauth = null;
        parserPeticiones.isLoadingNewToken = false;
        OfflinePetitions.StartNewRun();
        RenewalProof.StartNewRun();

        // storage
        LoadingProgress.Reset();
        ControllerPresetsDB.modulePresetActive = false;
        controllerIcon.hasMosca = false;
        loadVideoOnStart.loadVideo = false;

        // ar, ui, showroom
        controllerHits.blockAll = false;
        controllerHitsTutorial.blockAll = true;
        controllerPresetInteraction.hayObjetoColocado = false;
        controllerPresetInteraction.isModePresetEnable = false;
        controllerPresetInteraction.isInPresetConfig = false;
        ShadowsTavix.instance = null;
        ShadowsTavix.bestPlane = null;
        ShadowsTavix.bestID = null;
        ShadowsTavix.posibleID = null;
        ShadowsTavix.changeBestPlane = true;
        PickerController.loadingVideo = false;
        controllerTutorial.isTutorialOn = true;
        ImgNotes.StartNewRun();

        // accounts
        Login.isDemoEnable = false;
        getUrl.StartNewRun();
    }
}
