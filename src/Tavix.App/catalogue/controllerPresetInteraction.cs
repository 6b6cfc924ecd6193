using Tavix.Platform.Engine;

namespace Tavix.App.catalogue;

/// <summary>The preset sequence in the camera view: shows the products of a preset one after another.</summary>
public class controllerPresetInteraction : Behaviour
{
    /// <summary>A product of the sequence stands placed and not yet accepted.</summary>
    public static bool hayObjetoColocado { get; set; }

    /// <summary>Preset mode is on.</summary>
    public static bool isModePresetEnable { get; set; }
}
