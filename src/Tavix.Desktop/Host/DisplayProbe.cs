using System.Runtime.InteropServices;

namespace Tavix.Desktop.Host;

/// <summary>
/// Whether an X display can be reached before the window library is asked for a window: on Linux it crashes the
/// process when its own start-up fails, so a missing display must be caught here to end with a clear message.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>False on Linux when no X display answers (or the X client library is missing); true elsewhere.</summary>
    public static bool DisplayReachable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
