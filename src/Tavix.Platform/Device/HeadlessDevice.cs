using Tavix.Platform.Engine;

namespace Tavix.Platform.Device;

/// <summary>The device of a world whose host registered none (a headless test): a fixed identity, nothing to open, no gallery.</summary>
public sealed class HeadlessDevice : IDeviceServices
{
    /// <summary>The one instance; it keeps no state.</summary>
    public static HeadlessDevice Instance { get; } = new();

    private HeadlessDevice()
    {
    }

    /// <inheritdoc />
    public string UniqueIdentifier => "00000000000000000000000000000000";

    /// <inheritdoc />
    public string Model => "Headless";

    /// <inheritdoc />
    public bool OpenUrl(string url)
    {
        Log.Warning("No device in this run: not opened " + url);
        return false;
    }

    /// <inheritdoc />
    public ShareOutcome ShareFile(string path, ShareTarget target)
    {
        Log.Warning("No device in this run: not shared " + path);
        return new ShareOutcome(ShareOutcomeKind.ProgramMissing, "xdg-open");
    }

    /// <inheritdoc />
    public string SaveToGallery(ReadOnlySpan<byte> picture, string fileName, string album) =>
        throw new InvalidOperationException("No gallery in this run: register an IDeviceServices in World.Services.");
}
