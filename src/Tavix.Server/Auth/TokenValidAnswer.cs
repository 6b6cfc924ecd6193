namespace Tavix.Server.Auth;

/// <summary>The answer of "verifysecuretoken" to a request whose signature and token passed.</summary>
public sealed record TokenValidAnswer(bool valido);
