using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.ar;

/// <summary>Slides an interface panel vertically to a target at a constant speed (the folding filter lists).</summary>
public class Movible : Behaviour
{
    /// <summary>Speed of every slide, in pixels per second.</summary>
    public const float Speed = 800;

    /// <summary>Speed of the running slide, in pixels per second.</summary>
    public float speed { get; set; }

    /// <summary>Loop time at which the slide started.</summary>
    public double startTime { get; set; }

    /// <summary>Distance of the slide, in pixels.</summary>
    public float journeyLength { get; set; }

    /// <summary>Value at the start of the slide.</summary>
    public float inicio { get; set; }

    /// <summary>Value at the end of the slide.</summary>
    public float fin { get; set; }

    /// <summary>The rectangle that slides; this object's own when not set.</summary>
    public RectTransform? recttransform { get; set; }

    /// <summary>A slide has been started.</summary>
    public bool move { get; set; }

    /// <summary>The button that opens the panel, hidden while it is open.</summary>
    public SceneObject? botonPlus { get; set; }

    /// <summary>The button that closes the panel, shown while it is open.</summary>
    public SceneObject? botonLess { get; set; }

    /// <summary>Starts a slide from the current value to <paramref name="f"/>; returns how many seconds it takes.</summary>
    public float load(float f)
    {
        fin = f;
        inicio = Read(Rectangle);
        speed = Speed;
        startTime = Time.Elapsed;
        journeyLength = MathF.Abs(inicio - f);
        move = true;
        return journeyLength / Speed;
    }

    /// <summary>The panel is open: hides the open button and shows the close button.</summary>
    public void desplegar()
    {
        botonPlus?.SetActive(false);
        botonLess?.SetActive(true);
    }

    /// <summary>The panel is closed: shows the open button and hides the close button.</summary>
    public void plegar()
    {
        botonPlus?.SetActive(true);
        botonLess?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!move || journeyLength == 0)
        {
            return;
        }

        var done = Math.Clamp((float)(Time.Elapsed - startTime) * speed / journeyLength, 0f, 1f);
        Write(Rectangle, inicio + (fin - inicio) * done);
    }

    /// <summary>The value that slides, as the rectangle has it now: its vertical anchored position.</summary>
    protected virtual float Read(RectTransform r) => r.AnchoredPosition.Y;

    /// <summary>Applies a value of the slide to the rectangle: anchored at (0, <paramref name="value"/>).</summary>
    protected virtual void Write(RectTransform r, float value) => r.AnchoredPosition = new Vector2(0, value);

    private RectTransform Rectangle => recttransform ??= (RectTransform)Transform;
}
