namespace Tavix.Server.Hosting;

/// <summary>What the server found at start.</summary>
/// <param name="SecretsCreated">Whether the secrets were generated in this run (first run, or the settings file was lost).</param>
public sealed record StartupState(bool SecretsCreated);
