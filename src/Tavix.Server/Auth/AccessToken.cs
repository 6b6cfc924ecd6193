namespace Tavix.Server.Auth;

/// <summary>A live access token with what is needed to check a signature.</summary>
public sealed record AccessToken(string Token, string Secret, string ConsumerKey, string ConsumerSecret, string AccountId);
