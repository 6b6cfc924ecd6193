using Tavix.App.ar;
using Tavix.App.Tests.core;
using Tavix.App.Tests.scene;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.ar;

/// <summary>Recolouring: hexadecimal colours, the default colour buttons and the free colour panel.</summary>
public sealed class ColourToolTests
{
    [Theory]
    [InlineData("#0a0", 0, 170, 0, 255)]
    [InlineData("12345678", 18, 52, 86, 120)]
    [InlineData("#FF0010", 255, 0, 16, 255)]
    [InlineData("abc", 170, 187, 204, 255)]
    [InlineData("#abcd", 170, 187, 204, 221)]
    // Seven digits are read like three.
    [InlineData("#1234567", 17, 34, 51, 255)]
    public void AcceptedColourTexts(string text, byte r, byte g, byte b, byte a)
    {
        Assert.True(controllerColors.HexToColor(text, out var c));
        Assert.Equal(Color.FromBytes(r, g, b, a), c);
    }

    [Theory]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("red")]
    public void RefusedColourTexts(string text)
    {
        Assert.False(controllerColors.HexToColor(text, out var c));
        Assert.Equal(Color.Clear, c);
    }

    [Fact]
    public void ColoursPrintAsEightUpperCaseDigits() => Assert.Equal("#FF0010FF", controllerColors.ColorToHex(Color.FromBytes(255, 0, 16, 255)));

    [Fact]
    public void ADefaultButtonAppliesItsColourAtOnceToTheRecolourableMaterialsOnly()
    {
        using var app = new AppHarness().Started();
        var chair = PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("NM-S01"));
        var colours = app.Scene.Tools.Colours;
        // The palette button first, then one per default colour.
        Assert.Equal(4, colours.botones.Count);
        Assert.True(colours.defaultpanelOn);
        Assert.True(colours.botonreturnToDefaultPaleta!.ActiveSelf);
        var others = Materials(chair).Where(m => !m.Name.Contains("MaterialColorUnico")).Select(m => m.Color).ToList();

        app.Scene.Tools.Functionalities.openPalete();
        Assert.True(colours.paletaColoresDefault!.ActiveSelf);
        colours.botones[2].GetComponent<Button>()!.OnClick.Invoke();

        Assert.All(Materials(chair).Where(m => m.Name.Contains("MaterialColorUnico")), m => Assert.Equal("#D1495BFF", controllerColors.ColorToHex(m.Color)));
        Assert.Equal(others, Materials(chair).Where(m => !m.Name.Contains("MaterialColorUnico")).Select(m => m.Color));
    }

    [Fact]
    public void WithoutDefaultColoursTheFreePanelOpensAndABadTextChangesNothing()
    {
        using var app = new AppHarness().Started();
        var product = PlacedProducts.Catalogue("NM-S03");
        var stool = PlacedProducts.PlaceAndSelect(app, product);
        var colours = app.Scene.Tools.Colours;
        Assert.False(colours.defaultpanelOn);
        Assert.False(colours.botonreturnToDefaultPaleta!.ActiveSelf);
        // The empty text still gives one button, of a transparent colour.
        Assert.Equal(2, colours.botones.Count);
        Assert.Equal(Color.Clear, colours.botones[^1].GetComponentsInChildren<Image>(includeInactive: true).First(i => i.Name == "Image").Color);

        app.Scene.Tools.Functionalities.openPalete();
        Assert.True(colours.paletaColoresAll!.ActiveSelf);
        Assert.True(controllerHits.blockAll);
        var before = colours.picker!.Color;
        using var log = new LogCapture();
        colours.UpdateColor("#12345");
        Assert.Equal(before, colours.picker.Color);
        Assert.NotEqual("", colours.hexWarning!.Value);
        Assert.Contains(log.Lines, l => l.Line == controllerColors.WrongHex);

        colours.UpdateColor("#2a9d8f");
        Assert.Equal("", colours.hexWarning.Value);
        colours.changeColorsCancel();
        Assert.DoesNotContain(Materials(stool), m => controllerColors.ColorToHex(m.Color) == "#2A9D8FFF");
        Assert.False(colours.paletaColoresAll.ActiveSelf);
        Assert.False(controllerHits.blockAll);
        Assert.True(app.Scene.Tools.Functionalities.panelFuncionalities!.ActiveSelf);

        app.Scene.Tools.Functionalities.openPalete();
        colours.UpdateColor("2a9d8f");
        colours.changeColorsOK();
        Assert.Contains(Materials(stool), m => controllerColors.ColorToHex(m.Color) == "#2A9D8FFF");
    }

    [Fact]
    public void ElevenButtonsScrollTheStripAndATallPhoneGivesThemTheFullWidth()
    {
        using var app = new AppHarness(width: 1080, height: 2400).Started();
        var colours = app.Scene.Tools.Colours;
        var scroll = colours.Content!.Parent!.Parent!.SceneObject.GetComponent<ScrollRect>()!;
        colours.generateDefaultColors(string.Join(",", Enumerable.Repeat("#123456", 10)), hasPalette: true);
        Assert.True(scroll.Horizontal);
        colours.generateDefaultColors(string.Join(",", Enumerable.Repeat("#123456", 9)), hasPalette: true);
        Assert.False(scroll.Horizontal);
        var button = (RectTransform)colours.botones[^1].Transform;
        Assert.Equal((0f, 1f), (button.AnchorMin.X, button.AnchorMax.X));
    }

    private static IEnumerable<Material> Materials(SceneObject placed) => placed.GetComponentsInChildren<Renderer>().SelectMany(r => r.SharedMaterials);
}
