using Tavix.Platform.Device;
using Tavix.Platform.Engine;

namespace Tavix.App.core;

/// <summary>The start-up component of the first scene: configures the build's client, its modules and the camera permission.</summary>
/// <remarks>It must wake before any component that reads the configuration.</remarks>
public class ArranqueConfiguracion : Behaviour
{
    /// <summary>The scene's module switch component.</summary>
    public IModuleSwitches? CAM { get; set; }

    /// <summary>The client flavour of this build; the build's settings unless the scene sets another.</summary>
    public Config.clientes clienteArranque { get; set; } = AppSettings.Current.Client;

    /// <summary>Writes the bases of <paramref name="client"/>, from the settings in force, into the shared configuration.</summary>
    /// <returns>The flavour's configuration object, the carrier of the module switch component.</returns>
    public static Config crearConfiguracion(Config.clientes client) => client == Config.clientes.kestrune ? new ConfigVarnelo() : new ConfigTavix();

    /// <summary>Fills the configuration, sets the module switches and asks for the camera.</summary>
    protected override void Awake()
    {
        var config = crearConfiguracion(clienteArranque);
        config.CAM = CAM;
        if (CAM is null)
        {
            Log.Error("ArranqueConfiguracion has no module switch component; modules keep their defaults");
        }
        else
        {
            CAM.checkModules();
        }

        Permissions.Request("android.permission.CAMERA");
    }
}
