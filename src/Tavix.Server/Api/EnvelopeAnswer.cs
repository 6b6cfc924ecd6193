namespace Tavix.Server.Api;

/// <summary>The envelope around every answer; <c>objeto</c> is written with the members of its own record.</summary>
public sealed record EnvelopeAnswer(bool error, object? objeto);
