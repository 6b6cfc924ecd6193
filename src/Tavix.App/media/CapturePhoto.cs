using System.Collections;
using System.Globalization;
using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.media;

/// <summary>Takes a photo of the room (the camera image with the placed products, without the interface) and shows it on the share screen.</summary>
public sealed class CapturePhoto : Behaviour
{
    /// <summary>The last picture taken, the size of the screen.</summary>
    public Texture2D? m_Texture { get; private set; }

    /// <summary>"Screenshot_" and the capture time, "yyyy-MM-dd-HHmmss" local time.</summary>
    public string filename { get; private set; } = "";

    /// <summary>Where the picture is written before it is shared: the data folder, the file name and ".png".</summary>
    /// <remarks>The file holds PNG data, so it is named for it.</remarks>
    public string destinationTemp { get; private set; } = "";

    /// <summary>The interface canvas of the phone layout.</summary>
    public SceneObject? CanvasIphone { get; set; }

    /// <summary>The share screen's picture of the phone layout.</summary>
    public Image? imageShareIphone { get; set; }

    /// <summary>The interface canvas.</summary>
    public SceneObject? Canvas { get; private set; }

    /// <summary>The share screen's picture.</summary>
    public Image? imageShare { get; private set; }

    /// <summary>Local time of the file name; the system's unless a test sets its own.</summary>
    public TimeProvider clock { get; set; } = TimeProvider.System;

    /// <summary>A capture is under way.</summary>
    public bool isCapturing { get; private set; }

    /// <summary>Takes the layout's references (the flag is the tablet layout, always false).</summary>
    public void selectIpad(bool ipad)
    {
        Canvas = CanvasIphone;
        imageShare = imageShareIphone;
    }

    /// <summary>Starts the capture.</summary>
    public void takeScreenShot() => StartCoroutine(Capture());

    private IEnumerator Capture()
    {
        if (ScreenCapture.Service is not { } capture)
        {
            Log.Warning("No screen capture in this run: no photo");
            yield break;
        }

        isCapturing = true;
        Texture2D? picture = null;
        // The capture service draws the next frame without the interface and hands it over at its end.
        capture.CaptureWithoutInterface(t => picture = t);
        yield return new WaitUntil(() => picture is not null);
        m_Texture = picture;
        filename = "Screenshot_" + clock.GetLocalNow().ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        destinationTemp = Path.Combine(Application.PersistentDataPath, filename + ".png");
        if (imageShare is not null)
        {
            imageShare.Sprite = new Sprite(picture!, new RectPixels(0, 0, picture!.Width, picture.Height), Vector4.Zero, Vector2.Zero, 0.01f);
            imageShare.Color = Color.White;
        }

        isCapturing = false;
    }
}
