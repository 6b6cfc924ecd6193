using Tavix.App.ar;
using Tavix.App.core;
using Tavix.Desktop.Tests.Ui;
using Tavix.Server.Seeding;

namespace Tavix.Desktop.Tests.App;

/// <summary>A preset half placed in the living room: two products accepted, the third shown, the sequence panel open.</summary>
public sealed partial class PlacementWindowTests
{
    [Fact]
    public void APresetHalfPlacedShowsItsProductsAndTheSequencePanel()
    {
        var frame = TestWindow.Shared.Run(() =>
        {
            using var room = new WindowRoom(backend);
            var scene = room.Scene;
            var preset = new Preset { idpreset = "preset_puesto", idempresa = DemoCatalogue.DemoCompanyId, nombre = "Puesto de trabajo" };
            preset.setList([WindowRoom.Catalogue("NM-M03"), WindowRoom.Catalogue("NM-S04"), WindowRoom.Catalogue("VX-M27"), WindowRoom.Catalogue("AL-L02")]);
            var sequence = scene.PresetSequence;
            sequence.iniciarSecuenciaPreset(preset);
            try
            {
                foreach (var (i, yaw, pitch) in new[] { (0, 84, 35), (1, 95, 40), (3, 76, 38) })
                {
                    room.Aim(new System.Numerics.Vector3(-1f, 1.5f, -0.3f), yaw, pitch);
                    sequence.showObject(i);
                    Assert.True(room.Loop.RunUntilPosted(() => !controllerHits.blockAll, 60), "the download did not end");
                    room.Loop.RunFor(0.6);
                    scene.Products.PO!.placeObject();
                    room.Loop.RunFor(0.7);
                    if (i != 3)
                    {
                        sequence.putMiniPreset();
                    }
                }

                room.Rig.Place(new System.Numerics.Vector3(-1.2f, 1.45f, -0.3f), 88, 26);
                room.Loop.RunFor(1);
                var shot = room.Capture();
                shot.Save("preset-half-placed");
                Assert.Equal(3, scene.Products.listaObjetosEscena.Count);
                Assert.Equal("4/4", scene.Layout.PresetCount.Value);
                return shot;
            }
            finally
            {
                controllerPresetInteraction.isModePresetEnable = false;
                controllerPresetInteraction.hayObjetoColocado = false;
                controllerPresetInteraction.isInPresetConfig = false;
            }
        });

        Assert.Equal((255, 255, 255), frame.Bytes(60, 60)); // the white bar of the sequence at the bottom
    }
}
