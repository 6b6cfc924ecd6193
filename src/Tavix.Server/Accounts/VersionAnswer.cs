namespace Tavix.Server.Accounts;

/// <summary>The minimum app version of "version".</summary>
public sealed record VersionAnswer(string versionAndroid);
