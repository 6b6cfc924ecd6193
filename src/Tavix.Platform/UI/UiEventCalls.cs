using Tavix.Platform.Engine;

namespace Tavix.Platform.UI;

/// <summary>Runs one listener so that its failure is reported instead of stopping the others.</summary>
internal static class UiEventCalls
{
    internal static void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex) when (World.Current is { } world)
        {
            world.ReportException(ex, null);
        }
    }
}
