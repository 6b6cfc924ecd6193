using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using System.Text;
using Tavix.Platform.Serialization.Shapes;

namespace Tavix.Platform.Serialization;

/// <summary>Writes and reads object graphs in the MS-NRBF binary format, as BinaryFormatter would have laid them out.</summary>
/// <remarks>
/// Writing is our own. Reading first builds the objects straight from the bytes (<see cref="DirectReader"/>), which
/// takes only streams laid out as our writer lays them out; any other payload, or a damaged one, is decoded with
/// System.Formats.Nrbf and its records mapped back to classes by class and member name (see <see cref="ClassShape"/>
/// for which members are recorded), which gives the answer and the error. Classes are recorded under their plain class
/// name in the one library given at construction. Every payload that cannot be read, whatever the reason, ends in a
/// <see cref="SerializationFormatException"/>; reading never runs code from the payload. Thread-safe.
/// </remarks>
public sealed class NrbfSerializer
{
    private static readonly PayloadOptions DecoderOptions = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 32 },
    };

    private readonly ShapeCache shapes;

    /// <summary>A serialiser recording classes in library <paramref name="libraryName"/>, reading within <paramref name="limits"/>.</summary>
    public NrbfSerializer(string libraryName, NrbfLimits? limits = null)
    {
        LibraryName = libraryName;
        Limits = limits ?? new NrbfLimits();
        shapes = new ShapeCache(libraryName);
    }

    /// <summary>The library name recorded for the classes written.</summary>
    public string LibraryName { get; }

    /// <summary>The bounds applied to every payload read.</summary>
    public NrbfLimits Limits { get; }

    /// <summary>Writes the graph reachable from <paramref name="root"/> to <paramref name="destination"/>.</summary>
    /// <exception cref="NotSupportedException">The graph holds a type that cannot be written.</exception>
    public void Serialize(Stream destination, object root)
    {
        if (shapes.Get(root.GetType()) is not IRecordWriter rootWriter)
            throw new NotSupportedException($"A {root.GetType().Name} cannot be the root of a stream.");
        new GraphWriter(new NrbfOutput(destination), LibraryName).WriteGraph(root, rootWriter);
    }

    /// <summary>Reads a graph whose root is a <typeparamref name="T"/> from the rest of <paramref name="source"/>.</summary>
    /// <exception cref="SerializationFormatException">The payload is damaged, foreign, not a <typeparamref name="T"/> or over a limit.</exception>
    public T Deserialize<T>(Stream source)
        where T : class
    {
        var (payload, length) = BoundedPayload(source);
        long start = payload.Position;
        if (TryReadDirect<T>(payload, length) is { } value)
            return value;
        payload.Position = start;
        return ReadThroughDecoder<T>(payload, length);
    }

    /// <summary>The graph read straight from the bytes, or null when the payload is not laid out as our writer lays it out.</summary>
    internal T? TryReadDirect<T>(Stream payload, long length)
        where T : class
    {
        try
        {
            return new DirectReader(payload, length, Limits, LibraryName).Read(shapes.Get(typeof(T))) as T;
        }
        catch (Exception e) when (e is SerializationFormatException || IsDecodingFault(e))
        {
            return null;
        }
    }

    /// <summary>The graph read through System.Formats.Nrbf's records, which judges any payload.</summary>
    internal T ReadThroughDecoder<T>(Stream payload, long length)
        where T : class
    {
        var shape = shapes.Get(typeof(T));
        try
        {
            var root = NrbfDecoder.Decode(payload, DecoderOptions, leaveOpen: true);
            return new GraphReader(Limits, length).Read(root, shape) as T
                ?? throw new SerializationFormatException($"The stream holds no {shape.Name}.");
        }
        catch (Exception e) when (IsDecodingFault(e))
        {
            throw new SerializationFormatException($"Not a readable {shape.Name} stream: {e.Message}", e);
        }
    }

    // The decoder and the record accessors report bad payloads through these; anything else is a fault of ours.
    private static bool IsDecodingFault(Exception e) =>
        e is SerializationException or NotSupportedException or EndOfStreamException or DecoderFallbackException
            or OverflowException or InvalidCastException or InvalidOperationException or KeyNotFoundException
            or ArgumentException or FormatException;

    // The payload must be of known, bounded size so the decoder can check every length against what is there: a
    // seekable stream is decoded in place, any other is first read into memory up to the limit.
    private (Stream Payload, long Length) BoundedPayload(Stream source)
    {
        if (source.CanSeek)
        {
            long length = source.Length - source.Position;
            return length <= Limits.MaxPayloadBytes ? (source, length) : throw TooLarge();
        }
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = source.Read(chunk)) > 0)
        {
            if (buffer.Length + read > Limits.MaxPayloadBytes)
                throw TooLarge();
            buffer.Write(chunk, 0, read);
        }
        buffer.Position = 0;
        return (buffer, buffer.Length);
    }

    private SerializationFormatException TooLarge() => new($"The payload is larger than {Limits.MaxPayloadBytes} bytes.");
}
