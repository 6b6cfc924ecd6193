using Tavix.App.core;
using Tavix.App.showroom;
using Tavix.App.storage;
using Tavix.App.ui;
using Tavix.Platform.Engine;

namespace Tavix.App.accounts;

/// <summary>Switches the optional modules on or off for the client flavour in force.</summary>
public class ControllerActivesModules : Behaviour, IModuleSwitches
{
    /// <summary>Sets the tutorial, demo, preset and showroom switches of the configured client; other values change nothing.</summary>
    public void checkModules()
    {
        switch (Config.Instance.currentClient)
        {
            case Config.clientes.tavix:
                SetModules(demo: true);
                break;
            case Config.clientes.kestrune:
                SetModules(demo: false);
                break;
        }
    }

    // Both clients share every switch but the demo entry.
    private static void SetModules(bool demo)
    {
        // Off in both flavours unless the build's settings ask for the tour (a demonstration).
        var settings = AppSettings.Current;
        controllerTutorial.isTutorialOn = settings.Tutorial || settings.TutorialAgain;
        if (settings.TutorialAgain)
        {
            Application.Preferences.SetInt(controllerTutorial.FirstTimePreference, 1);
        }

        Login.isDemoEnable = demo;
        ControllerPresetsDB.modulePresetActive = true;
        ShowRoomController.Instance.EnabledModule = true;
    }
}
