using Tavix.Platform.Rendering;

namespace Tavix.Desktop.Scene;

/// <summary>A component on a camera's object that draws over the scene, under the interface (debugging aids).</summary>
internal interface ICameraOverlay
{
    /// <summary>Draws in screen space after the scene.</summary>
    void DrawOverlay(Camera camera);
}
