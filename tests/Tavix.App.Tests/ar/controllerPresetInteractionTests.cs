/*
 * One preset of three products is taken through its whole placing sequence: open, download, place,
 * swap, accept, and finally normal selection again. The steps form a single test because each
 * relies on the state left by the one before. Progress is visible in the layout's panels and
 * buttons, in the scene's product list and in static flags on the controllers. Those flags outlive
 * the room, so the test clears the preset ones itself at the end.
 */
using System.Numerics;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.Tests.storage;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.ar;

/// <summary>
/// The class fixture gives the tests of this class one shared resource server, while each room is
/// built and disposed inside the test.
/// </summary>
public sealed class controllerPresetInteractionTests(ResourceServerFixture backend) : IClassFixture<ResourceServerFixture>
{
    [Fact]
    public void APresetIsPlacedProductByProductAndEveryProductStaysSelectableAfterwards()
    {
        using var room = new PlacementRoom(backend);
        var sequence = room.Scene.PresetSequence;
        var layout = room.Scene.Layout;
        var preset = new Preset { idpreset = "preset_puesto", idempresa = "tavix_demo", nombre = "Puesto de trabajo" };
        preset.setList([PlacementRoom.Catalogue("NM-M03"), PlacementRoom.Catalogue("NM-S04"), PlacementRoom.Catalogue("AL-L02")]);
        // Replacing the store's list makes this preset number 0, the index passed to showPresets.
        room.Harness.Store.listaPresets = [preset];
        try
        {
            room.Scene.Presets.showPresets(0);
            Assert.True(controllerPresetInteraction.isModePresetEnable);
            Assert.True(layout.PresetPanel.ActiveInHierarchy);
            Assert.Equal(3, sequence.botonesMiniPreset.Count);
            // Nothing has been placed yet, so there is nothing to accept. The cancel button stays
            // hidden for as long as the sequence runs.
            Assert.False(layout.PresetAccept.Interactable);
            Assert.False(layout.CancelPlace.SceneObject.ActiveSelf);

            // The first product comes with the placement indicator; the sequence panel gives way to the place button.
            Show(room, 0);
            Assert.True(room.Indicator.isPlacing);
            Assert.False(layout.PresetPanel.ActiveInHierarchy);
            room.Loop.RunFor(0.6);
            room.Harness.Tap(layout.Place);
            Assert.True(controllerPresetInteraction.hayObjetoColocado);
            Assert.True(layout.PresetPanel.ActiveInHierarchy);
            Assert.True(layout.PresetAccept.Interactable);
            Assert.Equal("1/3", layout.PresetCount.Value);

            // Showing product 2 instead puts it exactly where product 1 stood, with its rotation, and takes product 1 back.
            var first = room.Products.currentObject!;
            // The product is moved and turned by hand so that the next one can only match by
            // taking over this pose, not by landing on the same default spot.
            first.Transform.Position += new Vector3(0.3f, 0, 0.1f);
            first.Transform.Rotation = Rotations.Yaw(40);
            var spot = first.Transform.Position;
            Show(room, 1);
            var second = room.Products.currentObject!;
            Assert.Equal("NM-S04", second.GetComponent<Product>()!.identifier);
            Assert.Equal(spot, second.Transform.Position);
            Assert.True(Rotations.Angle(Rotations.Yaw(40), second.Transform.Rotation) < 0.01f);
            // A single entry shows that the swap removed product 1 from the scene rather than
            // adding product 2 beside it.
            Assert.Single(room.Products.listaObjetosEscena);
            Assert.Equal("Silla de oficina Ergo", layout.PresetProductName.Value);

            room.Harness.Tap(layout.PresetAccept);
            // Accepting marks the product by its place in the preset, here index 1, shows the
            // second child of its small button and releases the selection.
            Assert.True(sequence.objetosPosicionados[1]);
            Assert.True(sequence.botonesMiniPreset[1].Transform.GetChild(1).SceneObject.ActiveSelf);
            Assert.Null(room.Products.currentObject);

            // After an accepted product the next one comes with the indicator again.
            room.Harness.Tap(layout.PresetNext);
            room.Harness.Frames(1);
            Assert.True(room.Loop.RunUntilPosted(() => !controllerHits.blockAll, 60));
            room.Harness.Frames(2);
            Assert.True(room.Indicator.isPlacing);
            room.Loop.RunFor(0.6);
            room.Harness.Tap(layout.Place);
            room.Harness.Tap(layout.PresetAccept);
            Show(room, 2);
            room.Loop.RunFor(0.6);
            room.Harness.Tap(layout.Place);
            room.Harness.Tap(layout.PresetAccept);

            // The last one accepted ends the sequence.
            Assert.False(controllerPresetInteraction.isModePresetEnable);
            Assert.False(controllerPresetInteraction.isInPresetConfig);
            Assert.False(layout.PresetPanel.ActiveInHierarchy);
            Assert.True(layout.CancelPlace.SceneObject.ActiveSelf);
            // The list follows the order of placing, not the order of the preset: index 1 was kept
            // first, then came 0 and last 2.
            Assert.Equal(["NM-S04", "NM-M03", "AL-L02"], room.Products.listaObjetosEscena.Select(o => o.GetComponent<Product>()!.identifier));
            var chair = room.Products.listaObjetosEscena[0];
            // Selecting the earliest product checks that having been accepted within a sequence
            // does not leave it locked once the sequence is over.
            room.Products.selectProduct(chair, false);
            Assert.Same(chair, room.Products.currentObject);
            Assert.True(chair.GetComponent<Product>()!.isSelected);
        }
        finally
        {
            // These flags are static, so without this reset a failed assertion would leave preset
            // mode on for whichever test runs next. The finally block makes it happen on failure
            // too.
            controllerPresetInteraction.isModePresetEnable = false;
            controllerPresetInteraction.hayObjetoColocado = false;
            controllerPresetInteraction.isInPresetConfig = false;
        }
    }

    // Taps small button i and waits until its download has ended.
    private static void Show(PlacementRoom room, int i)
    {
        room.Harness.Tap(room.Scene.PresetSequence.botonesMiniPreset[i].GetComponent<Button>()!);
        // blockAll is up while a download runs, so its fall marks the end. RunUntilPosted returns
        // false if that does not come within the limit of 60, and the test stops here instead of
        // failing later on a missing product.
        Assert.True(room.Loop.RunUntilPosted(() => !controllerHits.blockAll, 60), "the download did not end");
        room.Harness.Frames(2);
    }
}
