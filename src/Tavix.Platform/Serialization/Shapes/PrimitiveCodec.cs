using System.Formats.Nrbf;
using Tavix.Platform.Serialization.Format;

namespace Tavix.Platform.Serialization.Shapes;

/// <summary>How one primitive type is written in place and read from a class record, without boxing.</summary>
internal sealed class PrimitiveCodec<T>(PrimitiveType code, Action<NrbfOutput, T> write, Func<ClassRecord, string, T> read, Func<NrbfInput, T> readDirect)
{
    /// <summary>The primitive type code of the format.</summary>
    public PrimitiveType Code => code;

    /// <summary>Writes one value.</summary>
    public Action<NrbfOutput, T> Write => write;

    /// <summary>Reads the named member of a class record.</summary>
    public Func<ClassRecord, string, T> Read => read;

    /// <summary>Reads one value straight from the bytes.</summary>
    public Func<NrbfInput, T> ReadDirect => readDirect;
}
