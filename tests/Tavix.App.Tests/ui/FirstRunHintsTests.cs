/*
 * Checks when the first-run hints open by themselves, how they are dismissed and that the
 * dismissal outlasts a restart. A restart is played by disposing one harness and building another
 * on the same data folder, so the stored preference is the link between the two runs. Opening
 * needs the offer switched on, the camera view, a finished load and an unblocked interface.
 */
using System.Numerics;
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.App.Tests.scene;
using Tavix.App.Tests.storage;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.ui;

public sealed class FirstRunHintsTests : IDisposable
{
    private readonly DataFolder folder = new();

    [Fact]
    public void TheHintsOpenOnTheFirstFreeCameraViewAndOnceDismissedOnlyFromTheHelpButtonEvenAfterARestart()
    {
        using (var app = Started())
        {
            var hints = app.Scene.Hints;
            // Not over the loading, nor over a blocked interface.
            app.Frames(3);
            Assert.False(hints.panel!.ActiveSelf);
            // The load is marked finished while the interface is blocked, so each condition is
            // shown to hold the hints back by itself.
            app.Store.cargaFinalizada = true;
            app.CI.EnableBlockInterfaceAndObject();
            app.Frames(3);
            Assert.False(hints.panel.ActiveSelf);

            app.CI.DisableBlockInterfaceAndObject();
            app.Frames();
            Assert.True(hints.panel.ActiveSelf);
            Assert.Contains(HintsLayout.Rows, r => r.Text.Contains("botón derecho", StringComparison.Ordinal));

            // Dismissing stores 1 under the preference, which is what keeps the second run below
            // from opening the hints again.
            app.Tap(Named(hints.panel, "Entendido"));
            app.Frames(3);
            Assert.False(hints.panel.ActiveSelf);
            Assert.Equal(1, Application.Preferences.GetInt(FirstRunHints.Preference));
        }

        using (var again = Started())
        {
            again.Store.cargaFinalizada = true;
            again.Frames(3);
            var panel = again.Scene.Hints.panel!;
            Assert.False(panel.ActiveSelf);

            again.Tap(Named(again.CI.layout.mainScreens[0], "BotonAyuda"));
            Assert.True(panel.ActiveSelf);
            // A tap on the card keeps the hints; one on the dimmed room around it closes them.
            again.Tap(Named(panel, "Tarjeta"));
            Assert.True(panel.ActiveSelf);
            // Middle of the width at 0.05 of the height is a point outside the card but still on
            // the panel.
            again.TapAt(new Vector2(Screen.Width / 2f, Screen.Height * 0.05f));
            Assert.False(panel.ActiveSelf);
        }
    }

    [Fact]
    public void WithoutAMouseAndKeyboardHostTheHintsWaitForTheHelpButton()
    {
        // Built without the Started helper, so offerOnFirstStart is not switched on here; all the
        // other conditions are met. Seen must stay false, since hints that were not shown must not
        // count as dismissed.
        using var app = new AppHarness(folder: folder).Started();
        app.CI.ChangeScreen(ScreenType.mainScreen);
        app.Store.cargaFinalizada = true;
        app.Frames(3);
        Assert.False(app.Scene.Hints.panel!.ActiveSelf);
        Assert.False(FirstRunHints.Seen);
    }

    public void Dispose() => folder.Dispose();

    private AppHarness Started()
    {
        var app = new AppHarness(folder: folder);
        // Set before the app starts, so that the offer is already in force when the first frames
        // run.
        app.Scene.Hints.offerOnFirstStart = true;
        app.Started();
        app.CI.ChangeScreen(ScreenType.mainScreen);
        return app;
    }

    /// <summary>
    /// Returns the Image of the named object as the target for a tap; a missing name or Image fails
    /// the test here.
    /// </summary>
    private static Component Named(SceneObject root, string name) =>
        root.Transform.FindDeep(name)!.SceneObject.GetComponent<Image>()!;
}
