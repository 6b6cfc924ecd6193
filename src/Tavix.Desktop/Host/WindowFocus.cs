using Tavix.Platform.Engine;

namespace Tavix.Desktop.Host;

/// <summary>Turns changes of the window's focus and minimised state into the world's focus and pause notifications.</summary>
/// <remarks>A minimised window is a paused app (as an app in the background); a window without focus is an app without focus.</remarks>
internal sealed class WindowFocus(World world)
{
    private bool focused = true;
    private bool paused;

    /// <summary>Compares the window's state with the last frame's and notifies what changed.</summary>
    public void Update(bool windowFocused, bool windowMinimised)
    {
        if (windowMinimised != paused)
        {
            paused = windowMinimised;
            world.NotifyPause(paused);
        }

        if (windowFocused != focused)
        {
            focused = windowFocused;
            world.NotifyFocus(focused);
        }
    }
}
