using System.Numerics;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Platform.Gestures;

namespace Tavix.EndToEnd.Tests;

/// <summary>A salesperson's visit to the living room: products from the catalogue placed, moved, turned, one deleted and the room reset.</summary>
public sealed class PlacementJourneyTests : AppAndServer
{
    [Fact]
    public void ProductsFromTheCataloguePlacedSelectedDraggedTurnedDeletedAndCleared()
    {
        using var session = new RoomSession(Data, Server);
        var layout = session.Scene.Layout;

        // A floor stand, from the catalogue, on the open floor ahead and to the left.
        session.Aim(-25, 50);
        session.ChooseFromCatalogue("soportes_suelo", "SJ-P400D");
        Assert.True(session.Shown(ScreenType.mainScreen));
        session.WaitForTheIndicator();
        session.Tap(layout.Place);
        var stand = session.Products.currentObject!;
        Assert.Equal("SJ-P400D", stand.Name);
        Assert.Equal(1500, stand.GetComponent<Product>()!.MedidaAlto);
        session.Loop.RunFor(1);

        // A tap on it releases it, and the catalogue button comes back.
        session.TapAt(session.ScreenOf(stand.Transform.Position + new Vector3(0, 0.3f, 0)));
        Assert.Null(session.Products.currentObject);

        // A chair, ahead and to the right.
        session.Aim(25, 50);
        session.ChooseFromCatalogue("sillas", "NM-S01");
        session.WaitForTheIndicator();
        session.Tap(layout.Place);
        var chair = session.Products.currentObject!;
        Assert.Equal([stand, chair], session.Products.listaObjetosEscena);
        Assert.False(stand.GetComponent<GestureSelectable>()!.IsSelected);
        session.Loop.RunFor(1);

        // Turning back to the stand, a tap selects it.
        session.Rig.Place(session.Rig.Camera.Position, -25, 35);
        session.Frames(2);
        var standTouch = session.ScreenOf(stand.Transform.Position + new Vector3(0, 0.3f, 0));
        session.TapAt(standTouch);
        Assert.Same(stand, session.Products.currentObject);

        // Dragged a little to the right and nearer, it slides over the floor.
        var before = stand.Transform.Position;
        session.Drag(standTouch, standTouch + new Vector2(60, -40));
        var moved = stand.Transform.Position;
        Assert.True(Vector3.Distance(before, moved) > 0.1f, $"the stand stayed at {moved}");
        Assert.Equal(before.Y, moved.Y, 3);

        // Two fingers turn it about the vertical.
        var yaw = stand.Transform.EulerAngles.Y;
        session.Twist(new Vector2(270, 600), 45);
        Assert.Equal(Normalise(yaw - 45), Normalise(stand.Transform.EulerAngles.Y), 0);
        Assert.Equal(moved, stand.Transform.Position);

        // Deleted with the bin of its panel: out of the room at once, gone for good once "Deshacer" is no longer offered.
        session.Tap(layout.Delete);
        Assert.False(stand.ActiveInHierarchy);
        Assert.Equal([chair], session.Products.listaObjetosEscena);
        session.Loop.RunFor(ControllerProducts.UndoSeconds + 0.1);
        Assert.False(stand.Exists());

        // The reset asks first, then empties the room.
        session.Tap(layout.Reset);
        session.Tap(layout.ResetAccept);
        session.Frames(1);
        Assert.False(chair.Exists());
        Assert.Empty(session.Products.listaObjetosEscena);
        Assert.Null(session.Products.currentObject);
    }

    private static float Normalise(float degrees) => ((degrees % 360) + 360) % 360;
}
