using Tavix.Platform.Engine;

namespace Tavix.App.storage;

/// <summary>Loads the company's presets and resolves their products.</summary>
public class ControllerPresetsDB : Behaviour
{
    /// <summary>Module switch: presets are downloaded only while this is on; set per client at start-up.</summary>
    public static bool modulePresetActive { get; set; }
}
