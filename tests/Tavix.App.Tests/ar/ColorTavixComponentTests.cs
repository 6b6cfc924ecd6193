using Tavix.App.ar;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.ar;

/// <summary>Interface elements in the company's colours, the start-up colours standing in for unreadable ones.</summary>
public sealed class ColorTavixComponentTests : IDisposable
{
    private readonly ManualWorld world = new();
    private readonly gestorDatos store;
    private readonly (Color First, Color Second) startUp = (ColorTavixComponent.initialColor, ColorTavixComponent.secondColor);

    public ColorTavixComponentTests()
    {
        gestorDatos.ClearRegistration();
        store = new SceneObject("Store").AddComponent<gestorDatos>();
        ColorTavixComponent.initialColor = Color.FromBytes(1, 175, 228);
        ColorTavixComponent.secondColor = Color.FromBytes(0, 49, 68);
    }

    public void Dispose()
    {
        (ColorTavixComponent.initialColor, ColorTavixComponent.secondColor) = startUp;
        world.Dispose();
        gestorDatos.ClearRegistration();
    }

    [Theory]
    [InlineData(colores.color1, "FF8800", "102030", 255, 136, 0)]
    // A colour that is not hexadecimal falls back to the start-up colour.
    [InlineData(colores.color1, "naranja", "102030", 1, 175, 228)]
    [InlineData(colores.color2, "FF8800", "102030", 16, 32, 48)]
    [InlineData(colores.color2, "FF8800", "", 0, 49, 68)]
    // The dark shade takes 0.05 off each channel of the second colour.
    [InlineData(colores.coloroscuro, "FF8800", "336699", 38, 89, 140)]
    public void AnImageTakesItsBrandColour(colores which, string first, string second, byte r, byte g, byte b)
    {
        store.currentCompany = new Empresa { Color = first, Color2 = second };
        var image = UiBuilder.Image(UiBuilder.Canvas().RectTransform, "Pintada", Color.White);
        image.SceneObject.AddComponent<ColorTavixComponent>().currentColor = which;
        image.SceneObject.GetComponent<ColorTavixComponent>()!.ChangeColor();
        Assert.Equal(Color.FromBytes(r, g, b), Rounded(image.Color));
    }

    [Fact]
    public void ATextFollowsEveryChangeOfTheCompanysLookAndNoneChangesNothing()
    {
        store.currentCompany = new Empresa { Color = "FF8800" };
        var canvas = UiBuilder.Canvas().RectTransform;
        var text = UiBuilder.Text(canvas, "Texto", "Hola", 20, Color.Black);
        var paint = text.SceneObject.AddComponent<ColorTavixComponent>();
        paint.currentType = ColorTavixComponent.type.text;
        paint.currentColor = colores.color1;
        paint.ChangeColor();
        Assert.Equal(Color.FromBytes(255, 136, 0), text.Color);

        store.currentCompany = new Empresa { Color = "00AA00" };
        store.raiseEventoColores();
        Assert.Equal(Color.FromBytes(0, 170, 0), text.Color);

        paint.currentColor = colores.None;
        store.currentCompany = new Empresa { Color = "0000FF" };
        store.raiseEventoColores();
        Assert.Equal(Color.FromBytes(0, 170, 0), text.Color);
    }

    private static Color Rounded(Color c) => Color.FromBytes(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
}
