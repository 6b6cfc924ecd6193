namespace Tavix.Server.Auth;

/// <summary>A consumer key and secret.</summary>
public sealed record Consumer(string Key, string Secret, string AccountId);
