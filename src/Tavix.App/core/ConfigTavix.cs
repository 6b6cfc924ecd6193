using Tavix.Platform.Rendering;

namespace Tavix.App.core;

/// <summary>The main client's configuration; constructing it fills the shared configuration.</summary>
public class ConfigTavix : Config
{
    private static readonly Color Brand = Color.FromBytes(1, 175, 228);

    /// <summary>Writes the main client's bases and colours into <see cref="Config.Instance"/>.</summary>
    public ConfigTavix() => Apply(clientes.tavix, AppSettings.Current.TavixBackend, "/apitavix/restapi", "tavix", Brand, Brand);
}
