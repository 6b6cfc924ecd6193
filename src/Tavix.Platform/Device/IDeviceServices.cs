namespace Tavix.Platform.Device;

/// <summary>What the app asks of the device beyond drawing and files: identity, browser, share sheet, gallery.</summary>
public interface IDeviceServices
{
    /// <summary>A stable identifier of this device for this app, the same on every run.</summary>
    string UniqueIdentifier { get; }

    /// <summary>The device's model name.</summary>
    string Model { get; }

    /// <summary>Opens a web address (http or https only) in the system browser; false when refused or impossible.</summary>
    bool OpenUrl(string url);

    /// <summary>Hands a file to another program (viewer, file manager, mail); blocks for up to a few seconds, so call it off the main thread.</summary>
    ShareOutcome ShareFile(string path, ShareTarget target);

    /// <summary>Saves a picture into the user's gallery album and returns the saved file's path.</summary>
    string SaveToGallery(ReadOnlySpan<byte> picture, string fileName, string album);
}
