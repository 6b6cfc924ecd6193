using Tavix.App.ar;
using Tavix.Platform.UI;

namespace Tavix.App.ui;

public partial class ControllerInterface
{
    // The pop-ups marked for the back key lie on several canvases; the last shown in drawing order is on top.
    private static bool CloseTopmostPanel()
    {
        var topmost = Canvas.RootCanvases()
            .Select(c => c.SceneObject.GetComponentsInChildren<BackKeyCancel>().LastOrDefault())
            .LastOrDefault(b => b is not null);
        if (topmost is null)
        {
            return false;
        }

        topmost.Cancel?.Invoke();
        return true;
    }

    // Not while the interface is blocked (a download runs): the product it brings is not there to cancel yet.
    private bool CancelPlacementOrSelection()
    {
        if (controllerHits.blockAll)
        {
            return false;
        }

        if (controllerP?.PO is { isPlacing: true } placing)
        {
            placing.cancelPlaceObject();
            return true;
        }

        if (controllerP?.currentObject is null)
        {
            return false;
        }

        controllerP.deselectProduct();
        return true;
    }
}
