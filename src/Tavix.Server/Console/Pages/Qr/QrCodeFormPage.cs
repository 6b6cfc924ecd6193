using Tavix.Server.Console.QrCodes;

namespace Tavix.Server.Console.Pages;

/// <summary>A page with the fields of a QR code (create or edit).</summary>
public abstract class QrCodeFormPage : ConsolePage
{
    /// <inheritdoc />
    public override string Section => "qr";

    /// <summary>The values shown in the form.</summary>
    public QrCodeForm Form { get; protected set; } = new() { MaxDownloads = 100, Notices = "50,100" };

    /// <summary>Field → message for the values that could not be used.</summary>
    public IReadOnlyDictionary<string, string> Errors { get; protected set; } = new Dictionary<string, string>();
}
