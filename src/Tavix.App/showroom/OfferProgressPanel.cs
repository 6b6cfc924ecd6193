using System.Globalization;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.showroom;

/// <summary>The card over the full-screen blocker that tells how far the offer upload has got.</summary>
public sealed class OfferProgressPanel
{
    /// <summary>The card.</summary>
    public SceneObject? panel { get; set; }

    /// <summary>What is happening: preparing the pictures, sending, bytes sent of the body.</summary>
    public Text? status { get; set; }

    /// <summary>The bar, filled to the share sent.</summary>
    public RectTransform? bar { get; set; }

    /// <summary>Shows the card with <paramref name="text"/> and the bar at <paramref name="fraction"/>.</summary>
    public void Show(string text, float fraction)
    {
        if (panel.Exists())
        {
            panel!.SetActive(true);
        }

        if (status is not null)
        {
            status.Value = text;
        }

        if (bar is not null)
        {
            bar.AnchorMax = new System.Numerics.Vector2(Math.Clamp(fraction, 0f, 1f), bar.AnchorMax.Y);
        }
    }

    /// <summary>Hides the card.</summary>
    public void Hide()
    {
        if (panel.Exists())
        {
            panel!.SetActive(false);
        }
    }

    /// <summary>"Enviando 1,2 MB de 3,4 MB" style text for <paramref name="sent"/> of <paramref name="total"/> bytes.</summary>
    public static string SentText(long sent, long total) => "Enviado " + Size(sent) + " de " + Size(total);

    // Spanish notation (decimal comma) whatever the culture of the loop.
    private static string Size(long bytes) => bytes >= 1024 * 1024
        ? (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture).Replace('.', ',') + " MB"
        : Math.Ceiling(bytes / 1024.0).ToString("0", CultureInfo.InvariantCulture) + " KB";
}
