using Tavix.Platform.AR.Simulation;
using Tavix.Platform.Engine;
using Tavix.Platform.UI.Events;

namespace Tavix.Desktop.Ar;

/// <summary>Moves the AR camera through the simulated room from the keyboard and mouse, every frame.</summary>
/// <remarks>The keyboard is left alone while a text field is being edited.</remarks>
internal sealed class SimulatedCameraDriver : Behaviour
{
    /// <summary>The rig that moves the camera.</summary>
    public SimulatedCameraRig? Rig { get; set; }

    /// <inheritdoc />
    protected override void Update()
    {
        var keyboardFree = EventSystem.Current is not { IsEditingText: true };
        Rig?.Apply(CameraControls.Read(keyboardFree), Time.DeltaTime);
    }
}
