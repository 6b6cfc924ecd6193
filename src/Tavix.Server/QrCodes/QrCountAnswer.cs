namespace Tavix.Server.QrCodes;

/// <summary>The counters after a metered download ("calltoaction" PUT).</summary>
public sealed record QrCountAnswer(long numeroDescargas, long descargasExcedidas);
