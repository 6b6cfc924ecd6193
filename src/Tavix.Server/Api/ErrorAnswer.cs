namespace Tavix.Server.Api;

/// <summary>The payload of a refusal: its code and a Spanish message.</summary>
public sealed record ErrorAnswer(int codigoError, string mensaje);
