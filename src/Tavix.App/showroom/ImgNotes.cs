using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.showroom;

/// <summary>The on-screen widget of one screenshot in the room summary: the picture, its note and a remove button.</summary>
public sealed class ImgNotes : Behaviour
{
    /// <summary>Height of the last widget laid out, in pixels of the screen; the row height of the summary.</summary>
    public static float widgetHeight { get; private set; }

    /// <summary>The picture.</summary>
    public Image? img { get; set; }

    /// <summary>The note typed under it.</summary>
    public InputField? notes { get; set; }

    /// <summary>Removes the screenshot.</summary>
    public Button? removeImgButton { get; set; }

    /// <summary>Caption with the screenshot's number.</summary>
    public Text? caption { get; set; }

    /// <summary>Height of the picture, in pixels of the screen; the widget adds its margins around it.</summary>
    public float pictureHeight { get; set; } = 300;

    /// <summary>Margin around the picture, in pixels of the screen.</summary>
    public float margin { get; set; } = 16;

    /// <summary>Position of its screenshot in the current room; −1 until initialised.</summary>
    public int index { get; private set; } = -1;

    /// <summary>Asked to remove screenshot <see cref="index"/>; the visit flow sets it.</summary>
    public Action<int>? onRemove { get; set; }

    /// <summary>Forgets the height of the last widget, as a new run of the app starts.</summary>
    internal static void StartNewRun() => widgetHeight = 0;

    /// <summary>Stores the index and lays the widget out (the flag is the tablet layout, always false).</summary>
    public void Init(int i, bool ipad)
    {
        index = i;
        ShowCaption();
        var rt = (RectTransform)Transform;
        rt.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        rt.Pivot = new Vector2(0.5f, 1);
        // The picture keeps the screen's proportions, at the left; the note and the remove button take the rest of the row.
        var pictureWidth = pictureHeight * Screen.Width / Math.Max(1, Screen.Height);
        if (img is not null)
        {
            var pic = img.RectTransform;
            pic.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
            pic.Pivot = new Vector2(0, 1);
            pic.SizeDelta = new Vector2(pictureWidth, pictureHeight);
            pic.AnchoredPosition = new Vector2(margin, -margin);
        }

        if (notes?.Transform.Parent is RectTransform noteArea)
        {
            noteArea.OffsetMin = new Vector2(pictureWidth + margin * 2, margin);
        }

        widgetHeight = pictureHeight + margin * 2;
        rt.SizeDelta = new Vector2(0, widgetHeight);
    }

    /// <summary>Shows the JPEG <paramref name="bytes"/> as the picture; bytes that are not a picture leave it empty.</summary>
    public void SetImgFromBytes(byte[] bytes)
    {
        if (img is null)
        {
            return;
        }

        if (ImageCodec.TryDecode(bytes, out var texture, "Captura"))
        {
            img.Sprite = new Sprite(texture!, new RectPixels(0, 0, texture!.Width, texture.Height), Vector4.Zero, new Vector2(0.5f, 0.5f), 100);
            img.Color = Color.White;
        }
    }

    /// <summary>The note text.</summary>
    public string GetNotes() => notes?.Text ?? "";

    /// <summary>One place up, after an earlier screenshot was removed.</summary>
    public void DecreaseIndex()
    {
        index--;
        ShowCaption();
    }

    /// <inheritdoc />
    protected override void Start() => removeImgButton?.OnClick.AddListener(Remove);

    /// <inheritdoc />
    protected override void OnDestroy() => removeImgButton?.OnClick.RemoveListener(Remove);

    private void Remove() => onRemove?.Invoke(index);

    private void ShowCaption()
    {
        if (caption is not null)
        {
            caption.Value = "Foto " + (index + 1);
        }
    }
}
