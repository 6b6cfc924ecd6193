using Tavix.Platform.Rendering;

namespace Tavix.Desktop.Scene;

/// <summary>A component on a camera's object that paints the view's background before the scene (the AR camera image).</summary>
internal interface ICameraBackground
{
    /// <summary>Paints the whole view; the scene is drawn over it afterwards.</summary>
    void DrawBackground(Camera camera);

    /// <summary>True when a better picture of the same view is still to come, so the window should draw again soon.</summary>
    bool Settling { get; }
}
