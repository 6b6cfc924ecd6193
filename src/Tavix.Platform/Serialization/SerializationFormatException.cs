namespace Tavix.Platform.Serialization;

/// <summary>The payload is not a readable MS-NRBF stream of the expected object graph (damaged, truncated, foreign or over a limit).</summary>
public sealed class SerializationFormatException : Exception
{
    /// <summary>Creates the exception with a description of what is wrong with the payload.</summary>
    public SerializationFormatException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
