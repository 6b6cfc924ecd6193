using Tavix.Platform.Rendering;

namespace Tavix.App.core;

/// <summary>The second client's configuration; constructing it fills the shared configuration.</summary>
public class ConfigVarnelo : Config
{
    /// <summary>Writes the second client's bases and colours (cyan and red) into <see cref="Config.Instance"/>.</summary>
    public ConfigVarnelo() => Apply(clientes.kestrune, AppSettings.Current.KestruneBackend, "/tavix2021/apitavix/restapi", "tavixlum", new Color(0, 1, 1), new Color(1, 0, 0));
}
