namespace Tavix.Platform.Device;

/// <summary>The device's picker of pictures and videos.</summary>
public interface IGalleryPicker
{
    /// <summary>
    /// Shows the pictures and videos under <paramref name="title"/>; <paramref name="picked"/> gets the chosen file's
    /// local path once, or null when the user closes the picker without choosing.
    /// </summary>
    /// <param name="title">The picker's title.</param>
    /// <param name="maxSize">The largest side, in pixels, a picture is wanted at.</param>
    /// <param name="picked">Called on the loop.</param>
    void Show(string title, int maxSize, Action<string?> picked);
}
