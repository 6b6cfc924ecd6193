namespace Tavix.Server.QrCodes;

/// <summary>A QR catalogue code of "calltoaction"; <c>mail</c> is empty for callers who may not see the company's address.</summary>
public sealed record QrCodeAnswer(
    string id,
    string idEmpresa,
    long numeroDescargas,
    long maximoDescargas,
    long descargasExcedidas,
    string mail,
    string avisosPersonalizados,
    string bloquearDescargas);
