/*
 * Deletes a placed product and checks, by pixels and screen rectangles, that the undo bar appears
 * where it should. WindowRoom sets up the app, and the colours are read from the captured frame
 * after the run.
 */
using System.Numerics;
using Tavix.Desktop.Tests.Ui;
using Tavix.Platform.UI;

namespace Tavix.Desktop.Tests.App;

public sealed partial class PlacementWindowTests
{
    [Fact]
    public void ADeletedProductLeavesTheRoomAndTheBarOffersToBringItBack()
    {
        var (frame, bar, button) = TestWindow.Shared.Run(() =>
        {
            using var room = new WindowRoom(backend);
            room.Aim(new Vector3(-1f, 1.5f, -0.3f), 90, 30);
            room.Place(RoomApp.Catalogue("VX-M27"));
            room.Scene.Layout.Delete.OnClick.Invoke();
            room.Loop.RunFor(0.3);
            var shown = room.Capture();
            shown.Save("placement-undo-bar");
            var panel = room.Scene.Products.panelDeshacer!;
            return (shown, ((RectTransform)panel.Transform).ScreenRect,
                panel.GetComponentInChildren<Button>()!.RectTransform.ScreenRect);
        });

        // One bar height in from the left edge, at mid height, gives the bar's own colour, against
        // which the button is compared.
        var dark = frame.Bytes(bar.XMin + bar.Height, bar.Center.Y);
        Assert.True(dark.R < 70 && dark.G < 70, $"the dark bar: {dark}");
        Assert.True(frame.Bytes(button.Center.X, button.Center.Y).R > dark.R + 15, "the lighter Deshacer button on it");
        Assert.True(bar.YMin > frame.Height * 0.19f, "above the camera view's bottom buttons");
    }
}
