using System.Numerics;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI.Events;

namespace Tavix.Platform.UI;

/// <summary>
/// A colour picker: a hue ring round a saturation/value square, each with a handle. Dragging on the ring turns the
/// hue; dragging in the square sets saturation (left to right) and value (bottom to top).
/// </summary>
/// <remarks>The parts are children placed every frame: the ring fills the picker's rectangle, the square fits inside the ring and
/// the handles sit on the colour. With <see cref="SizeParts"/> off the app sizes the parts itself and only their places are set.
/// Create the picker with <see cref="UiBuilder.ColorPicker"/>.</remarks>
public sealed class ColorPicker : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>Width of the hue ring as a fraction of the picker's radius.</summary>
    public const float RingWidth = 0.16f;

    private const int SquareTexels = 48;
    private float hue;
    private float saturation = 1f;
    private float brightness = 1f;
    private float alpha = 1f;
    private Part dragging;

    private enum Part
    {
        None,
        Ring,
        Square,
    }

    /// <summary>When true (the default) the parts are sized from the picker's rectangle; when false they keep the sizes the app gives them.</summary>
    public bool SizeParts { get; set; } = true;

    /// <summary>The hue ring image.</summary>
    public RawImage? Ring { get; set; }

    /// <summary>The saturation/value square image.</summary>
    public RawImage? Square { get; set; }

    /// <summary>The handle on the ring.</summary>
    public RectTransform? HueHandle { get; set; }

    /// <summary>The handle in the square.</summary>
    public RectTransform? SquareHandle { get; set; }

    /// <summary>Raised with the colour after every change by the user or by <see cref="Color"/>.</summary>
    public UiEvent<Color> OnColorChanged { get; private set; } = new();

    /// <summary>The current colour; setting it moves the handles and notifies.</summary>
    public Color Color
    {
        get => Hsv.ToRgb(hue, saturation, brightness).WithAlpha(alpha);
        set => Set(value, notify: true);
    }

    /// <summary>Hue, saturation and value of the current colour.</summary>
    public (float H, float S, float V) HsvValue => (hue, saturation, brightness);

    /// <summary>Sets the colour without notifying.</summary>
    public void SetColorWithoutNotify(Color value) => Set(value, notify: false);

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        dragging = IsInteractable() ? PartAt(eventData.Position) : Part.None;
        Follow(eventData.Position);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            Follow(eventData.Position);
        }
    }

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <summary>Hue ring picture shared by every picker: every hue round the circle, red at the right, turning anticlockwise.</summary>
    public static Texture2D RingTexture => SharedRing.Value;

    private static readonly Lazy<Texture2D> SharedRing = new(() => MakeRingTexture(256));

    private static Texture2D MakeRingTexture(int size)
    {
        var r = size / 2f;
        var inner = r * (1 - RingWidth);
        var tex = UiSprites.Rasterize(size, size, "colour-ring", p =>
        {
            var d = Vector2.Distance(p, new Vector2(r, r));
            return Math.Clamp(r - d, 0f, 1f) * Math.Clamp(d - inner, 0f, 1f);
        });
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var angle = MathF.Atan2(r - (y + 0.5f), x + 0.5f - r);
                var c = Hsv.ToRgb(angle / MathF.Tau, 1, 1);
                var i = (y * size + x) * 4;
                tex.Pixels[i] = (byte)(c.R * 255);
                tex.Pixels[i + 1] = (byte)(c.G * 255);
                tex.Pixels[i + 2] = (byte)(c.B * 255);
            }
        }

        tex.MarkChanged();
        return tex;
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        base.Awake();
        Layout();
        PaintSquare();
    }

    /// <inheritdoc />
    protected internal override void LateUpdate() => Layout();

    /// <inheritdoc />
    protected internal override void OnCloned(IReadOnlyDictionary<object, object> map)
    {
        OnColorChanged = OnColorChanged.Copy();
        if (Square is not null)
        {
            Square.Texture = NewSquareTexture();
            PaintSquare();
        }
    }

    private float Radius
    {
        get
        {
            var r = SizeParts || Ring is null ? RectTransform.Rect : Ring.RectTransform.Rect;
            return MathF.Min(r.Width, r.Height) / 2;
        }
    }

    private float SquareSide => Radius * (1 - RingWidth) * MathF.Sqrt(2) * 0.9f;

    private void Set(Color value, bool notify)
    {
        var (h, s, v) = Hsv.FromRgb(value);

        // A grey or black colour has no hue of its own: keep the ring where it is.
        var newHue = s > 1e-4f && v > 1e-4f ? h : hue;
        var hueChanged = MathF.Abs(newHue - hue) > 1e-6f;
        hue = newHue;
        saturation = s;
        brightness = v;
        alpha = value.A;
        if (hueChanged)
        {
            PaintSquare();
        }

        Layout();
        if (notify)
        {
            OnColorChanged.Invoke(Color);
        }
    }

    private Part PartAt(Vector2 screen)
    {
        var local = RectTransform.ScreenToLocal(screen) - RectTransform.Rect.Center;
        var d = local.Length();
        var inner = Radius * (1 - RingWidth);
        if (d <= Radius * 1.08f && d >= inner * 0.92f)
        {
            return Part.Ring;
        }

        var half = SquareSide / 2;
        return MathF.Abs(local.X) <= half * 1.1f && MathF.Abs(local.Y) <= half * 1.1f ? Part.Square : Part.None;
    }

    private void Follow(Vector2 screen)
    {
        var local = RectTransform.ScreenToLocal(screen) - RectTransform.Rect.Center;
        if (dragging == Part.Ring && local != Vector2.Zero)
        {
            var h = MathF.Atan2(local.Y, local.X) / MathF.Tau;
            hue = h < 0 ? h + 1 : h;
            PaintSquare();
        }
        else if (dragging == Part.Square)
        {
            var half = SquareSide / 2;
            saturation = Math.Clamp((local.X + half) / SquareSide, 0f, 1f);
            brightness = Math.Clamp((local.Y + half) / SquareSide, 0f, 1f);
        }
        else
        {
            return;
        }

        Layout();
        OnColorChanged.Invoke(Color);
    }

    private void Layout()
    {
        var centre = RectTransform.Rect.Center;
        var size = Radius * 2;
        Place(Ring?.RectTransform, centre, size);
        Place(Square?.RectTransform, centre, SquareSide);
        var mid = Radius * (1 - RingWidth / 2);
        var angle = hue * MathF.Tau;
        var handle = Radius * RingWidth * 1.25f;
        Place(HueHandle, centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * mid, handle);
        Place(SquareHandle, centre + new Vector2(saturation - 0.5f, brightness - 0.5f) * SquareSide, handle);
        if (HueHandle?.SceneObject.GetComponent<Image>() is { } hueImage)
        {
            hueImage.Color = Hsv.ToRgb(hue, 1, 1);
        }

        if (SquareHandle?.SceneObject.GetComponent<Image>() is { } squareImage)
        {
            squareImage.Color = Color.WithAlpha(1);
        }
    }

    private void Place(RectTransform? part, Vector2 localCentre, float size)
    {
        if (part is null || part.Parent != Transform)
        {
            return;
        }

        part.AnchorMin = part.AnchorMax = new Vector2(0.5f, 0.5f);
        part.Pivot = new Vector2(0.5f, 0.5f);
        if (SizeParts)
        {
            part.SizeDelta = new Vector2(size, size);
        }

        part.LocalPosition = new Vector3(localCentre, 0);
    }

    private void PaintSquare()
    {
        if (Square?.Texture is not { } tex)
        {
            return;
        }

        for (var y = 0; y < tex.Height; y++)
        {
            for (var x = 0; x < tex.Width; x++)
            {
                var c = Hsv.ToRgb(hue, x / (tex.Width - 1f), 1 - y / (tex.Height - 1f));
                var i = (y * tex.Width + x) * 4;
                tex.Pixels[i] = (byte)MathF.Round(c.R * 255);
                tex.Pixels[i + 1] = (byte)MathF.Round(c.G * 255);
                tex.Pixels[i + 2] = (byte)MathF.Round(c.B * 255);
                tex.Pixels[i + 3] = 255;
            }
        }

        tex.MarkChanged();
    }

    /// <summary>A texture for a picker's square, painted by the picker.</summary>
    internal static Texture2D NewSquareTexture() => new(SquareTexels, SquareTexels, "colour-square");
}
