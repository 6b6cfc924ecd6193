/*
 * Checks that the first-run hints appear as a white card over a darkened camera view. The callback
 * opens the main screen, then sets the offer flag and the catalogue-loaded flag by hand, and the
 * following loop run lets the hints react to them.
 */
using Tavix.App.core;
using Tavix.Server.Seeding;

namespace Tavix.Desktop.Tests.App;

/// <summary>The desktop's first-run hints over the camera view.</summary>
public sealed partial class AppWindowTests
{
    [Fact]
    public void TheFirstRunHintsOpenOverTheDimmedCameraViewOnceTheCatalogueHasLoaded()
    {
        var frame = Shoot("app-hints", DemoCatalogue.DemoCompanyId, demo: true, (scene, loop) =>
        {
            scene.Interface.ChangeScreen(ScreenType.mainScreen);
            scene.Hints.offerOnFirstStart = true;
            scene.Store.cargaFinalizada = true;
            loop.RunFor(0.2);
        });

        Assert.Equal((255, 255, 255), frame.Bytes(45, 585)); // the white card, left of its rows
        var around = frame.Bytes(15, 585);
        // All three channels must be under 40, so a strongly tinted but bright background fails as
        // well.
        Assert.True(around.R < 40 && around.G < 40 && around.B < 40, $"the dimmed room beside the card is {around}");
    }
}
