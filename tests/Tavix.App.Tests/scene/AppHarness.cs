using System.Numerics;
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.App.Tests.storage;
using Tavix.App.ui;
using Tavix.Platform.AR;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;
using Tavix.Platform.UI.Events;

namespace Tavix.App.Tests.scene;

/// <summary>The whole app scene in a headless world on a manual clock, with a data folder of its own, driven like a user would.</summary>
internal sealed class AppHarness : IDisposable
{
    private readonly DataFolder? ownFolder;
    private readonly System.Globalization.CultureInfo culture = System.Globalization.CultureInfo.CurrentCulture;

    /// <param name="prepare">Runs on the new world before the scene is built: the services and configuration of the test.</param>
    public AppHarness(
        bool demo = false, int width = 540, int height = 1170, DataFolder? folder = null, IPlaneTracker? tracker = null, Action<ManualWorld>? prepare = null)
    {
        ownFolder = folder is null ? new DataFolder() : null;
        Folder = folder ?? ownFolder!;
        AppStatics.StartNewRun();
        Loop = new ManualWorld();
        prepare?.Invoke(Loop);
        Screen.SetSize(width, height);
        Scene = AppScene.Create(tracker);
        // These tests put a catalogue in the store themselves; the sign-in sequence stays out of them.
        Scene.Interface.GBD = null;
        Scene.Login.demoOn = demo;
    }

    public ManualWorld Loop { get; }

    public AppScene Scene { get; }

    public DataFolder Folder { get; }

    public ControllerInterface CI => Scene.Interface;

    public gestorDatos Store => Scene.Store;

    public InputState Input => EventSystem.Current!.Input;

    /// <summary>Runs the start: the layout is loaded half a second after the first frame.</summary>
    public AppHarness Started()
    {
        Loop.RunFor(0.6);
        return this;
    }

    /// <summary>Puts the catalogue of <paramref name="fixture"/> into the store.</summary>
    public AppHarness With(CatalogueFixture fixture)
    {
        fixture.FillInto(Store);
        return this;
    }

    public void Frames(int n = 1)
    {
        for (var i = 0; i < n; i++)
        {
            Loop.Step();
        }
    }

    /// <summary>Taps the middle of <paramref name="target"/>'s rectangle on the screen.</summary>
    public void Tap(Component target) => TapAt(((RectTransform)target.Transform).ScreenRect.Center);

    public void TapAt(Vector2 point)
    {
        Input.SetFinger(0, point);
        Frames();
        Input.ReleaseFinger(0);
        Frames();
    }

    public void Back()
    {
        Input.PressKey(Key.Escape);
        Frames();
    }

    public bool Shown(ScreenType screen) => CI.layout.mainScreens[(int)screen].ActiveInHierarchy;

    public void Dispose()
    {
        Loop.Dispose();
        gestorDatos.ClearRegistration();
        ownFolder?.Dispose();
        System.Globalization.CultureInfo.CurrentCulture = culture;
        System.Globalization.CultureInfo.CurrentUICulture = culture;
    }
}
