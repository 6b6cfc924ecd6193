using Tavix.App.Tests.scene;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.ui;

/// <summary>On a landscape window the detail sheet stays a readable column instead of a strip across the screen.</summary>
public sealed class ProductDetailSheetSizeTests
{
    [Theory]
    // width, height, share of the width the sheet takes
    [InlineData(540, 1170, 0.94f)]
    [InlineData(1280, 800, 0.33f)]
    public void TheSheetKeepsAboutAPhonesWidthOnAWideWindow(int width, int height, float share)
    {
        using var app = new AppHarness(width: width, height: height).With(CatalogueFixture.Standard()).Started();
        var card = (RectTransform)app.Scene.Detail.layout.root!.Transform.Find("Hoja")!;
        Assert.Equal(share, card.AnchorMax.X - card.AnchorMin.X, 2);
        Assert.Equal(0.5f, (card.AnchorMin.X + card.AnchorMax.X) / 2, 5);
    }
}
