/*
 * Starts the whole app at several window sizes and measures the button rectangles of two grids on
 * screen. One test covers the product grid and the other the demo's category grid; both hand their
 * cells to AssertRows, which counts the top row and checks the bounds and shape of the cells. The
 * frames run before measuring matter, since the rectangles are read from the scene after it has
 * been updated.
 */
using Tavix.App.Tests.scene;
using Tavix.App.core;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.catalogue;

/// <summary>Wider windows show more products at the phone's cell size instead of a few giant ones.</summary>
public sealed class GridColumnsTests
{
    [Theory]
    // width, height, columns
    [InlineData(360, 780, 2)]
    [InlineData(540, 1170, 2)]
    [InlineData(900, 1170, 3)]
    [InlineData(1280, 800, 7)]
    [InlineData(1920, 1080, 8)]
    public void TheProductGridGrowsColumnsWithTheWidthAndKeepsItsCellsShape(int width, int height, int columns)
    {
        // One brand and one type hold all 40 products, so selecting type 0 shows them together and
        // even a row of eight columns is filled.
        var fixture = new CatalogueFixture().Brand("m", "Marca", 0).Type("t", "m", "Tipo", 0);
        for (var i = 0; i < 40; i++)
        {
            fixture.Product($"p{i}", "t", $"Producto {i}", 100 + i, i);
        }

        using var app = new AppHarness(width: width, height: height).With(fixture).Started();
        app.CI.ChangeScreen(ScreenType.catalogue);
        app.CI.SelectTypeOfProduct(0);
        app.Frames(1);

        var cells = app.Scene.Products.ButtomsProducts.Select(b => ((RectTransform)b.Transform).ScreenRect).ToList();
        AssertRows(cells, columns, app.Scene.Layout.Interface.ContentProduct!.ScreenRect, 0.5f, 0.95f);
    }

    [Theory]
    [InlineData(360, 780, 1)]
    [InlineData(540, 1170, 1)]
    [InlineData(900, 1170, 2)]
    [InlineData(1280, 800, 3)]
    [InlineData(1920, 1080, 4)]
    public void TheDemoGridGrowsColumnsWithTheWidthAndKeepsItsCellsShape(int width, int height, int columns)
    {
        var fixture = CatalogueFixture.Standard();
        // Six extra categories make sure the widest case, four columns, has enough cells for a
        // full top row.
        for (var t = 0; t < 6; t++)
        {
            fixture.Type($"t{t}", "salas", $"Tipo {t}", 5 + t);
        }

        using var demo = new AppHarness(demo: true, width: width, height: height).With(fixture).Started();
        demo.CI.ChangeScreen(ScreenType.categorias);
        demo.Frames(4);

        var cells = demo.Scene.DemoGrid.botonesCategorias.Select(b => ((RectTransform)b.Transform).ScreenRect).ToList();
        AssertRows(cells, columns, demo.CI.ContentCategorias!.ScreenRect, 1.2f, 2.2f);
    }

    // The top row holds `columns` cells, every cell lies inside the grid and keeps the phone's proportions.
    private static void AssertRows(List<Rect> cells, int columns, Rect grid, float minAspect, float maxAspect)
    {
        // Y grows upwards, so the largest YMax marks the top row. Cells whose top edge lies less
        // than 1 unit below it count as the same row, which absorbs rounding in the layout.
        var top = cells.Max(c => c.YMax);
        Assert.Equal(columns, cells.Count(c => Math.Abs(c.YMax - top) < 1));
        Assert.All(cells, c => Assert.True(c.XMin >= grid.XMin - 0.5f && c.XMax <= grid.XMax + 0.5f, $"{c} outside {grid}"));
        // Width divided by height must stay in the caller's range: product cells are taller than
        // wide (0.5 to 0.95), demo cells wider than tall (1.2 to 2.2).
        Assert.All(cells, c => Assert.InRange(c.Width / c.Height, minAspect, maxAspect));
    }
}
