using System.Numerics;
using Tavix.Platform.Engine;

namespace Tavix.App.catalogue;

/// <summary>The preset sequence in the camera view: shows the products of a preset one after another.</summary>
public class controllerPresetInteraction : Behaviour
{
    /// <summary>A product of the sequence stands placed and not yet accepted.</summary>
    public static bool hayObjetoColocado { get; set; }

    /// <summary>Preset mode is on.</summary>
    public static bool isModePresetEnable { get; set; }

    /// <summary>A sequence panel is open; taps then deselect nothing.</summary>
    public static bool isInPresetConfig { get; set; }

    /// <summary>Position of the product shown last; the next one appears there.</summary>
    public Vector3 currentPos { get; set; }

    /// <summary>Rotation of the product shown last.</summary>
    public Quaternion currentRot { get; set; } = Quaternion.Identity;
}
