using Tavix.Platform.Device;

namespace Tavix.EndToEnd.Tests.Support;

/// <summary>A device that records the addresses it is asked to open instead of starting a browser.</summary>
internal sealed class RecordingDevice : IDeviceServices
{
    /// <summary>The addresses opened, in order.</summary>
    public List<string> Opened { get; } = [];

    public string UniqueIdentifier => "e2e-device";

    public string Model => "E2E";

    public bool OpenUrl(string url)
    {
        Opened.Add(url);
        return true;
    }

    public ShareOutcome ShareFile(string path, ShareTarget target) => new(ShareOutcomeKind.ProgramMissing, "xdg-open");

    public string SaveToGallery(ReadOnlySpan<byte> picture, string fileName, string album) => throw new NotSupportedException();
}
