using System.Globalization;
using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.ar;

/// <summary>The wall tool: the height at which the selected wall product hangs above the floor, set with a slider.</summary>
public class controllerPared : Behaviour
{
    /// <summary>The placed products.</summary>
    public ControllerProducts? CP { get; set; }

    /// <summary>Layout reference of <see cref="panelPared"/>.</summary>
    public SceneObject? panelParedIphone { get; set; }

    /// <summary>Layout reference of <see cref="panelPared2"/>.</summary>
    public SceneObject? panelParedIphone2 { get; set; }

    /// <summary>Layout reference of <see cref="slider"/>.</summary>
    public Slider? sliderIphone { get; set; }

    /// <summary>Layout reference of <see cref="slider2"/>.</summary>
    public Slider? sliderIphone2 { get; set; }

    /// <summary>Layout reference of <see cref="heightText"/>.</summary>
    public Text? heightTextIphone { get; set; }

    /// <summary>Layout reference of <see cref="heightText2"/>.</summary>
    public Text? heightTextIphone2 { get; set; }

    /// <summary>Layout reference of <see cref="botonAbrir"/>.</summary>
    public SceneObject? botonAbrirIphone { get; set; }

    /// <summary>Layout reference of <see cref="botonCerrar"/>.</summary>
    public SceneObject? botonCerrarIphone { get; set; }

    /// <summary>The height shown and applied, in metres.</summary>
    public float sliderValue { get; set; }

    /// <summary>The wall panel.</summary>
    public SceneObject? panelPared { get; private set; }

    /// <summary>The second wall panel, shown with the first.</summary>
    public SceneObject? panelPared2 { get; private set; }

    /// <summary>The height slider.</summary>
    public Slider? slider { get; private set; }

    /// <summary>The second height slider.</summary>
    public Slider? slider2 { get; private set; }

    /// <summary>The height read-out.</summary>
    public Text? heightText { get; private set; }

    /// <summary>The second height read-out.</summary>
    public Text? heightText2 { get; private set; }

    /// <summary>The button that opens the slider.</summary>
    public SceneObject? botonAbrir { get; private set; }

    /// <summary>The button that closes the slider.</summary>
    public SceneObject? botonCerrar { get; private set; }

    /// <summary>A height as the read-outs show it: two decimals and " m".</summary>
    public static string Format(float metres) => metres.ToString("#0.00", CultureInfo.GetCultureInfo("en-US")) + " m";

    /// <summary>Takes the layout's references, reads the slider and hides the wall panels (once at start).</summary>
    public void selectIpad(bool ipad)
    {
        panelPared = panelParedIphone;
        panelPared2 = panelParedIphone2;
        slider = sliderIphone;
        slider2 = sliderIphone2;
        heightText = heightTextIphone;
        heightText2 = heightTextIphone2;
        botonAbrir = botonAbrirIphone;
        botonCerrar = botonCerrarIphone;
        sliderValue = slider?.Value ?? 0;
        cerrarSlider();
        desactivarUIPared();
    }

    /// <summary>Shows the wall panels with the selected product's height.</summary>
    public void activarUIPared()
    {
        var h = Holder()?.LocalPosition.Y ?? 0;
        if (slider is not null)
        {
            slider.Value = h;
            sliderValue = slider.Value;
        }
        else
        {
            sliderValue = h;
        }

        if (Holder() is { } holder && holder.LocalPosition.Y != sliderValue)
        {
            // Outside the slider's range the slider moved but, when its value was already there, did not say so.
            ValueChanged(sliderValue);
        }

        SetText(heightText, sliderValue);
        SetActive(panelPared, true);
        SetActive(panelPared2, true);
    }

    /// <summary>The slider moved: the read-outs follow and the selected product hangs at the new height.</summary>
    public void ValueChanged(float value)
    {
        sliderValue = value;
        SetText(heightText, sliderValue);
        SetText(heightText2, sliderValue);
        if (Holder() is { } holder)
        {
            holder.LocalPosition = new Vector3(0, sliderValue, 0);
        }
    }

    /// <summary>Shows the slider and its close button.</summary>
    public void desplegarSlider()
    {
        SetActive(slider?.SceneObject, true);
        SetActive(botonCerrar, true);
        SetActive(botonAbrir, false);
    }

    /// <summary>Hides the slider and its close button.</summary>
    public void cerrarSlider()
    {
        SetActive(slider?.SceneObject, false);
        SetActive(botonCerrar, false);
        SetActive(botonAbrir, true);
    }

    /// <summary>Hides the wall panels.</summary>
    public void desactivarUIPared()
    {
        SetActive(panelPared, false);
        SetActive(panelPared2, false);
    }

    // The selected object's model holder (its second child).
    private Transform? Holder() =>
        CP?.currentObject is { } o && o.Exists() && o.Transform.ChildCount > ModeloToProduct.Soporte ? o.Transform.GetChild(ModeloToProduct.Soporte) : null;

    private static void SetText(Text? text, float metres)
    {
        if (text is not null)
        {
            text.Value = Format(metres);
        }
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj.Exists())
        {
            obj!.SetActive(active);
        }
    }
}
