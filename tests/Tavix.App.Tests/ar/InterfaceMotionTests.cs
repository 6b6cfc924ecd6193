/*
 * Runs the sliding panel, the growing mask and the search field on a bare canvas, without the full
 * app. ManualWorld supplies the clock: components are added to objects under root, and
 * world.RunFor advances their movement by a known time. The constructor sets the screen size
 * before it builds the canvas that the rects hang from. The slides are checked by duration, by
 * position on the way and by end value, and the search field by the state it leaves after gaining
 * and losing focus.
 */
using System.Numerics;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.ar;

public sealed class InterfaceMotionTests : IDisposable
{
    private readonly ManualWorld world = new();
    private readonly RectTransform root;

    public InterfaceMotionTests()
    {
        Screen.SetSize(540, 1170);
        root = UiBuilder.Canvas().RectTransform;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void APanelSlidesAtEightHundredPixelsASecondAndStopsAtItsTarget()
    {
        var rect = UiBuilder.Rect(root, "Lista");
        rect.SetAnchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        rect.AnchoredPosition = new Vector2(0, -400);
        var panel = rect.SceneObject.AddComponent<Movible>();

        // From -400 to 400 is 800 pixels, which at 800 a second gives the 1 second that load
        // returns.
        var seconds = panel.load(400);

        Assert.Equal(1f, seconds);
        world.RunFor(0.5);
        // Half a second covers 400 pixels and ends near 0; the 20 pixels of slack equal 0.025
        // seconds of movement.
        Assert.InRange(rect.AnchoredPosition.Y, -20, 20);
        world.RunFor(1);
        // Running well past the end proves that the panel stops at the target instead of
        // overshooting.
        Assert.Equal(new Vector2(0, 400), rect.AnchoredPosition);
    }

    [Fact]
    public void AMaskGrowsItsHeightTheSameWay()
    {
        var rect = UiBuilder.Rect(root, "Mascara");
        rect.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        rect.SizeDelta = new Vector2(300, 0);
        var mask = rect.SceneObject.AddComponent<MovibleMask>();

        // 400 pixels at 800 a second take 0.5 seconds.
        Assert.Equal(0.5f, mask.load(400));
        world.RunFor(1);

        // The whole vector is compared: the width delta of 300 ends at 0 along with the new
        // height.
        Assert.Equal(new Vector2(0, 400), rect.SizeDelta);
    }

    [Fact]
    public void OpeningAndClosingSwapTheirButtons()
    {
        var panel = UiBuilder.Rect(root, "Lista").SceneObject.AddComponent<Movible>();
        panel.botonPlus = new SceneObject("Mas");
        panel.botonLess = new SceneObject("Menos");

        panel.desplegar();
        Assert.Equal((false, true), (panel.botonPlus.ActiveSelf, panel.botonLess.ActiveSelf));
        panel.plegar();
        Assert.Equal((true, false), (panel.botonPlus.ActiveSelf, panel.botonLess.ActiveSelf));
    }

    [Fact]
    public void TheSearchFieldGrowsWithTheKeyboardAndStaysWideWhileItHoldsText()
    {
        var (field, grow, hidden) = SearchField();

        field.ActivateInputField();
        Assert.Same(grow.maxSprite, grow.image!.Sprite);
        Assert.True(grow.backgroundBusqueda!.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        // The wide field drops its palette colour, and color2 comes back once it is small again.
        Assert.Equal(colores.None, grow.GetComponent<ColorTavixComponent>()!.currentColor);

        field.Text = "soporte";
        // Losing focus alone does not shrink the field, because it still holds text.
        field.DeactivateInputField();
        Assert.Same(grow.maxSprite, grow.image.Sprite);
        Assert.True(grow.backgroundBusqueda.ActiveSelf);
        Assert.False(hidden.ActiveSelf);

        // The field is focused again so that the next loss of focus happens with empty text, which
        // is what makes it shrink.
        field.ActivateInputField();
        field.Text = "";
        field.DeactivateInputField();
        Assert.Same(grow.minSprite, grow.image.Sprite);
        Assert.False(grow.backgroundBusqueda.ActiveSelf);
        Assert.True(hidden.ActiveSelf);
        Assert.Equal(colores.color2, grow.GetComponent<ColorTavixComponent>()!.currentColor);
    }

    private (InputField Field, GrowOnFocus Grow, SceneObject Hidden) SearchField()
    {
        var field = UiBuilder.InputField(root, "Buscador", "Buscar", 24, Color.White, Color.Black);
        var holder = field.SceneObject;
        // The holder stays inactive while GrowOnFocus gets its references, so the component does
        // not come alive with them unset.
        holder.SetActive(false);
        holder.AddComponent<ColorTavixComponent>().currentColor = colores.color2;
        var grow = holder.AddComponent<GrowOnFocus>();
        grow.inputText = field;
        grow.image = field.GetComponent<Image>();
        grow.minSprite = Sprite.FromTexture(new Texture2D(2, 2, "min"));
        grow.maxSprite = Sprite.FromTexture(new Texture2D(2, 2, "max"));
        grow.backgroundBusqueda = new SceneObject("Fondo");
        var hidden = new SceneObject("Titulo");
        grow.toDeactivate = [hidden];
        holder.SetActive(true);
        // A new SceneObject is passed in as background, and activating the holder must already
        // have hidden it.
        Assert.False(grow.backgroundBusqueda.ActiveSelf);
        return (field, grow, hidden);
    }
}
