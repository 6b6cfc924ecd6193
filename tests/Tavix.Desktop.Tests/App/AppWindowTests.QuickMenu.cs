using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Server.Seeding;

namespace Tavix.Desktop.Tests.App;

/// <summary>The round quick menu of the camera view in the window.</summary>
public sealed partial class AppWindowTests
{
    [Fact]
    public void TheQuickMenuOpensItsCardOverTheRoomInTheCompanyColour()
    {
        var frame = Shoot("app-quick-menu", DemoCatalogue.NorthCompanyId, demo: false, scene =>
        {
            scene.Interface.ChangeScreen(ScreenType.mainScreen);
            scene.Store.cambiarAparienciaEmpresa();
            scene.Managers.GetComponent<RouletteMenu>()!.Open();
        });

        Assert.Equal((255, 136, 0), frame.Bytes(27, 129)); // the menu's button beside its pictogram, in the company colour FF8800
        Assert.Equal((255, 255, 255), frame.Bytes(20, 280)); // the card's margin beside the catalogue entry
    }
}
