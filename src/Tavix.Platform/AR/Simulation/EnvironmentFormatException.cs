namespace Tavix.Platform.AR.Simulation;

/// <summary>An environment file that cannot be read; the message names the file and the faulty value.</summary>
public sealed class EnvironmentFormatException(string message, Exception? inner = null) : Exception(message, inner);
