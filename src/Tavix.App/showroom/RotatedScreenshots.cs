using System.Runtime.CompilerServices;

namespace Tavix.App.showroom;

/// <summary>The landscape copies of the offer (quarter turn counter-clockwise, JPEG 75) of this run's screenshots, made when each is taken.</summary>
/// <remarks>
/// Turning and encoding twenty full-screen pictures at the end of a visit would make the salesperson wait; each copy is
/// made off the main thread right after its capture instead, from the captured picture itself. Screenshots read back
/// from the visit file have no copy yet and are turned when the offer is built. Kept by the screenshot's array, and
/// gone with it.
/// </remarks>
public static class RotatedScreenshots
{
    private static readonly ConditionalWeakTable<byte[], byte[]> Copies = [];

    /// <summary>Remembers <paramref name="rotated"/> as the offer's copy of <paramref name="screenshot"/>.</summary>
    public static void Remember(byte[] screenshot, byte[] rotated) => Copies.AddOrUpdate(screenshot, rotated);

    /// <summary>The offer's copy of <paramref name="note"/>'s screenshot: the one made at capture, or a new one.</summary>
    /// <exception cref="InvalidDataException">The screenshot is not a picture.</exception>
    public static byte[] Of(ImgNoteSerializable note) => Copies.TryGetValue(note.screenShot, out var rotated) ? rotated : note.getRotateImage();
}
