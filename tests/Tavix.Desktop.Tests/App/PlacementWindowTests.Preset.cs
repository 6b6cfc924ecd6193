/*
 * Places three of a preset's four products through the sequence and checks one picture of the
 * result. The test starts the app on a temporary folder, hands the preset to PresetSequence and,
 * for each chosen index, aims, shows the product, waits for its download and drops it. Between
 * products putMiniPreset accepts the placed one; the last is left unaccepted, so the panel is
 * still open for the picture. Static app state is reset before and after, because it outlives the
 * scene.
 */
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.Desktop.Ar;
using Tavix.Desktop.Scene;
using Tavix.Desktop.Tests.Ui;
using Tavix.Desktop.Ui;
using Tavix.Platform.Engine;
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
            var folder = Directory.CreateTempSubdirectory("tavix-window").FullName;
            AppStatics.StartNewRun();
            try
            {
                using var loop = new ManualWorld();
                Application.Configure(folder, "1.0.0");
                var scene = RoomApp.Start(loop, backend);
                var ar = scene.Ar!;
                var rig = DesktopAr.Attach(ar.Camera, DesktopAr.LoadRoom("living_room"), ar.Planes);
                var preset = new Preset { idpreset = "preset_puesto", idempresa = DemoCatalogue.DemoCompanyId, nombre = "Puesto de trabajo" };
                // showObject takes positions in this list, so its order counts: the loop below
                // places 0, 1 and 3 and passes over VX-M27 at 2.
                preset.setList([RoomApp.Catalogue("NM-M03"), RoomApp.Catalogue("NM-S04"), RoomApp.Catalogue("VX-M27"), RoomApp.Catalogue("AL-L02")]);
                var sequence = scene.PresetSequence;
                sequence.iniciarSecuenciaPreset(preset);
                try
                {
                    foreach (var (i, yaw, pitch) in new[] { (0, 84, 35), (1, 95, 40), (3, 76, 38) })
                    {
                        RoomApp.Aim(loop, scene, rig, yaw, pitch);
                        sequence.showObject(i);
                        Assert.True(loop.RunUntilPosted(() => !controllerHits.blockAll, 60), "the download did not end");
                        // The indicator needs a moment to settle before placeObject, and the model
                        // a moment to drop after it.
                        loop.RunFor(0.6);
                        scene.Products.PO!.placeObject();
                        loop.RunFor(0.7);
                        if (i != 3)
                        {
                            sequence.putMiniPreset();
                        }
                    }

                    rig.Place(new System.Numerics.Vector3(-1.2f, 1.45f, -0.3f), 88, 26);
                    loop.RunFor(1);
                    using var renderer = new SceneRenderer();
                    using var canvases = new CanvasRenderer();
                    var shot = Frame.Capture(Raylib_cs.Color.Black, () =>
                    {
                        renderer.Draw(loop.World);
                        canvases.Draw();
                    });
                    shot.Save("preset-half-placed");
                    Assert.Equal(3, scene.Products.listaObjetosEscena.Count);
                    // The counter follows the position in the preset, not the number placed: index
                    // 3 reads as 4 of 4 with three objects in the room.
                    Assert.Equal("4/4", scene.Layout.PresetCount.Value);
                    return shot;
                }
                finally
                {
                    // These flags are static. Clearing them in finally covers a failed assertion
                    // as well.
                    controllerPresetInteraction.isModePresetEnable = false;
                    controllerPresetInteraction.hayObjetoColocado = false;
                    controllerPresetInteraction.isInPresetConfig = false;
                }
            }
            finally
            {
                AppStatics.StartNewRun();
                Directory.Delete(folder, recursive: true);
            }
        });

        // Rows count from the bottom of the frame, so this point lies near the lower left corner.
        Assert.Equal((255, 255, 255), frame.Bytes(60, 60)); // the white bar of the sequence at the bottom
    }
}
