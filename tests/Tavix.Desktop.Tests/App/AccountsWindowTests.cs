/*
 * Photographs the login panel, a connection failure pop-up and the loading progress, then compares
 * chosen pixels with expected colours. Each test goes through Shoot, which builds a new scene on a
 * temporary folder, lets it settle, runs the test's callback and captures the frame. The
 * callback's rectangle comes back with the frame; tests that sample only fixed points return
 * default and ignore it.
 */
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.App.storage;
using Tavix.Desktop.Tests.Ui;
using Tavix.Desktop.Ui;
using Tavix.Platform.Engine;
using RlColor = Raylib_cs.Color;

namespace Tavix.Desktop.Tests.App;

/// <summary>The login screen, a failure pop-up and the loading progress drawn in the real window.</summary>
public sealed partial class AccountsWindowTests
{
    [Fact]
    public void TheLoginPanelShowsItsCardFieldsAndButtonUnderTheBrandHeader()
    {
        var (frame, enter) = Shoot("accounts-login", scene =>
        {
            scene.Login.openLoginPanel();
            return scene.Accounts.Panels.Enter.RectTransform.ScreenRect;
        });

        Assert.Equal((1, 175, 228), frame.Bytes(20, 1150)); // the header in the brand colour
        // 0.35 of the height above the centre is off the label's middle line but still inside the
        // button, whose edge is at 0.5; for a height of 40 that is 14 up.
        Assert.Equal((1, 175, 228), frame.Bytes(enter.XMin + enter.Height, enter.Center.Y + enter.Height * 0.35f)); // the filled button
        Assert.Equal((255, 255, 255), frame.Bytes(60, enter.YMax + 4)); // the white card around it
    }

    [Fact]
    public void AConnectionPopUpDimsTheScreenBehindItsCard()
    {
        var (frame, _) = Shoot("accounts-no-connection", scene =>
        {
            scene.Login.layout.panelFalloConexionNormal!.SetActive(true);
            return default;
        });

        Assert.Equal((255, 255, 255), frame.Bytes(270, 500)); // the card
        Assert.True(frame.Bytes(10, 200).R < 60, "the dimmed screen");
    }

    [Fact]
    public void TheLoadingScreenShowsWhatIsBeingDoneAndHowFarItHasCome()
    {
        var (frame, _) = Shoot("accounts-loading", _ =>
        {
            LoadingProgress.Report(0.45f, "Obteniendo el acceso seguro…");
            return default;
        });
        // The progress is static state, not part of the scene built by Shoot, so it is cleared
        // here to keep the 45 % out of later tests.
        LoadingProgress.Reset();

        // A quarter of the width (135) falls within the 45 % fill and three quarters (405) beyond
        // it, so the two samples bracket the reported value.
        Assert.Equal((255, 255, 255), frame.Bytes(540 * 0.25f, 1170 * 0.1085f)); // the filled part of the bar
        Assert.NotEqual((255, 255, 255), frame.Bytes(540 * 0.75f, 1170 * 0.1085f)); // the rest of the track
    }

    private static (Frame Frame, Platform.UI.Rect Probe) Shoot(string name, Func<AppScene, Platform.UI.Rect> open) => TestWindow.Shared.Run(() =>
    {
        var folder = Directory.CreateTempSubdirectory("tavix-window").FullName;
        AppStatics.StartNewRun();
        try
        {
            using var loop = new ManualWorld();
            Screen.SetSize(TestWindow.Width, TestWindow.Height);
            Application.Configure(folder, "1.0.0");
            var scene = AppScene.Create();
            scene.Interface.GBD = null;
            loop.RunFor(0.6);
            // Measured before the last 0.2 seconds run, so an element still moving at this point
            // would be sampled at its old place.
            var probe = open(scene);
            loop.RunFor(0.2);
            using var renderer = new CanvasRenderer();
            var frame = Frame.Capture(new RlColor(0, 0, 0, 255), renderer.Draw);
            frame.Save(name);
            return (frame, probe);
        }
        finally
        {
            AppStatics.StartNewRun();
            Directory.Delete(folder, recursive: true);
        }
    });
}
