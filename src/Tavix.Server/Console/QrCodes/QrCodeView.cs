namespace Tavix.Server.Console.QrCodes;

/// <summary>A QR catalogue code with its counters, as the console lists it.</summary>
/// <param name="Id">Code id (begins with "callToAction").</param>
/// <param name="Downloads">Model downloads made through the code.</param>
/// <param name="MaxDownloads">Downloads allowed.</param>
/// <param name="Excess">Downloads made beyond the maximum.</param>
/// <param name="Mail">Address that receives the download notices.</param>
/// <param name="Notices">Comma-separated download counts at which a notice is sent.</param>
/// <param name="Block">Downloads are refused once the maximum is reached.</param>
/// <param name="Recommended">Names of the products the code recommends, in order.</param>
public sealed record QrCodeView(string Id, int Downloads, int MaxDownloads, int Excess, string Mail, string Notices, bool Block, IReadOnlyList<string> Recommended)
{
    /// <summary>Share of the maximum used, 0-100.</summary>
    public int PercentUsed => MaxDownloads <= 0 ? 100 : (int)Math.Clamp(Downloads * 100L / MaxDownloads, 0, 100);

    /// <summary>Whether the maximum is reached and downloads are now refused.</summary>
    public bool Exhausted => Block && Downloads >= MaxDownloads;
}
