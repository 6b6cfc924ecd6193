namespace Tavix.Platform.Models;

/// <summary>The bytes are not a model package this loader reads (not glTF binary, damaged, or out of bounds).</summary>
public sealed class ModelFormatException : Exception
{
    /// <summary>Creates the exception with a description of what is wrong.</summary>
    public ModelFormatException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
