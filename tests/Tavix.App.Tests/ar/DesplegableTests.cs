/*
 * Drives the filter panel of the "tv" catalogue through its slides and checks the geometry at
 * chosen moments of loop time. The tests start from Opened, which walks the app to the open panel,
 * then call desplegar or plegar and advance app.Loop. Results are read back from the scene: Mask
 * gives the height of the clipping mask, Groups and Options the vertical positions of the rows.
 * The fixture has two filters with two options and one without, so opening either of the first two
 * adds two rows. xUnit builds a new instance, and so a new app, for each test.
 */
using Tavix.App.Tests.scene;
using Tavix.App.core;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.ar;

public sealed class DesplegableTests : IDisposable
{
    private readonly AppHarness app = new AppHarness().With(FilterFixture.Build()).Started();

    // 1170 × 60 / 1536 pixels a row; a slide of two rows at 800 pixels a second.
    private static readonly float Size = 1170 * 60f / 1536;
    /// <summary>
    /// A row is 1170 × 60 / 1536 ≈ 45.7 pixels, so two rows take 91.4 / 800 ≈ 0.114 seconds.
    /// </summary>
    private static readonly float TwoRows = 2 * Size / 800;

    [Fact]
    public void RowsSlideOpenAndClosedOnTheFrameClock()
    {
        var panel = Opened();
        // Three closed filters make three rows, with the options adding no height yet.
        Assert.Equal(3 * Size, Mask, 1);
        Assert.Equal([0, -Size, -2 * Size], Groups(), new Near());

        panel.desplegar(0);
        // The flag is up from the call until the slide ends, while plegado changes at once.
        Assert.True(panel.blockPeticiones);
        Assert.False(panel.plegado);
        Assert.Equal(TwoRows, panel.time, 3);
        app.Loop.RunFor(TwoRows / 2);
        Assert.InRange(Mask, 3.8f * Size, 4.2f * Size); // half way
        // The extra 0.05 seconds carries the loop past the last frame of the slide, whatever the
        // rounding of frames.
        app.Loop.RunFor(TwoRows / 2 + 0.05);
        Assert.Equal(5 * Size, Mask, 1);
        Assert.Equal([0, -3 * Size, -4 * Size], Groups(), new Near()); // the rows below slide down by the two options
        Assert.Equal([-Size, -2 * Size], Options(0), new Near());
        Assert.False(panel.blockPeticiones);
        Assert.True(Row(0, "Less").ActiveInHierarchy);

        panel.plegar(0);
        app.Loop.RunFor(TwoRows + 0.05);
        Assert.Equal(3 * Size, Mask, 1);
        Assert.Equal([0, -Size, -2 * Size], Groups(), new Near());
        Assert.All(Options(0), y => Assert.True(y > 0)); // above the panel, clipped
        Assert.True(panel.plegado);
        Assert.False(panel.blockPeticiones);
    }

    [Fact]
    public void OpeningAnotherFilterFirstClosesTheOpenOneAndTapsDuringASlideAreIgnored()
    {
        var panel = Opened();
        panel.desplegar(0);
        app.Loop.RunFor(TwoRows + 0.05);

        panel.desplegar(1);
        panel.plegar(1); // ignored: a slide runs
        // Closing group 0 and opening group 1 run one after the other, two slides of TwoRows. At
        // 0.5 the mask has shrunk from five rows to about four, and the remaining 1.5 follow
        // below.
        app.Loop.RunFor(TwoRows / 2);
        Assert.InRange(Mask, 3.8f * Size, 4.2f * Size); // group 0 half closed, group 1 not open yet
        Assert.True(panel.blockPeticiones);
        Assert.False(Options1Shown());

        app.Loop.RunFor(1.5 * TwoRows + 0.05);
        Assert.Equal(5 * Size, Mask, 1);
        Assert.Equal([0, -Size, -4 * Size], Groups(), new Near());
        Assert.Equal([-2 * Size, -3 * Size], Options(1), new Near());
        Assert.True(Options1Shown());
        Assert.False(panel.blockPeticiones);
        Assert.Equal(1, panel.currenSubFilter);
    }

    [Fact]
    public void TheFilterButtonShowsAndHidesThePanelAndTheVeilHidesIt()
    {
        Opened();
        var layout = app.Scene.Layout;
        Assert.True(layout.FilterMask.ActiveInHierarchy);
        Assert.True(layout.FilterPointer.ActiveInHierarchy);

        app.Tap(layout.FilterVeil);
        Assert.False(layout.FilterMask.ActiveInHierarchy);

        app.Tap(layout.Filter);
        Assert.True(layout.FilterMask.ActiveInHierarchy);
        app.Tap(layout.Filter);
        Assert.False(layout.FilterMask.ActiveInHierarchy);
    }

    private float Mask => ((RectTransform)app.Scene.Layout.FilterMask.Transform).SizeDelta.Y;

    private Tavix.App.ar.Desplegable Opened()
    {
        app.CI.ChangeScreen(ScreenType.catalogue);
        app.CI.SelectTypeOfProduct(app.Scene.Catalogue.getListaSubcategorias().FindIndex(t => t.id == "tv"));
        app.Tap(app.Scene.Layout.Filter);
        app.Loop.RunFor(0.3); // the panel grows to its rows
        return app.Scene.FilterPanel;
    }

    /// <summary>
    /// True when the whole group is active, so a False assertion says that at least one of its rows
    /// is hidden.
    /// </summary>
    private bool Options1Shown() => app.Scene.FilterPanel.botonesSecundarios[1].TrueForAll(r => r.ActiveInHierarchy);

    private SceneObject Row(int i, string name) => app.Scene.FilterPanel.botonesPrincipales[i].Transform.Find(name)!.SceneObject;

    private float[] Groups() => [.. app.Scene.FilterPanel.botonesPrincipales.Select(Y)];

    private float[] Options(int group) => [.. app.Scene.FilterPanel.botonesSecundarios[group].Select(Y)];

    private static float Y(SceneObject row) => ((RectTransform)row.Transform).AnchoredPosition.Y;

    public void Dispose() => app.Dispose();

    private sealed class Near : IEqualityComparer<float>
    {
        /// <summary>
        /// Positions within one pixel count as equal, which absorbs float rounding in the layout.
        /// </summary>
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1;

        /// <summary>
        /// Values that Equals accepts must share a hash code, and a constant is the simple way to
        /// keep that with a tolerance.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
