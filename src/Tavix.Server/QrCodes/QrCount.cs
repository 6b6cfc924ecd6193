namespace Tavix.Server.QrCodes;

/// <summary>A QR code's counters right after a metered download was counted.</summary>
/// <param name="Downloads">Downloads counted (`numeroDescargas`).</param>
/// <param name="Maximum">Downloads allowed (`maximoDescargas`).</param>
/// <param name="Excess">Downloads asked for beyond the maximum (`descargasExcedidas`).</param>
/// <param name="Company">The code's company.</param>
/// <param name="Mail">The company's contact address for the code's notices.</param>
/// <param name="Notices">Download counts that send a notice, separated by commas (`avisosPersonalizados`).</param>
public sealed record QrCount(long Downloads, long Maximum, long Excess, string Company, string Mail, string Notices);
