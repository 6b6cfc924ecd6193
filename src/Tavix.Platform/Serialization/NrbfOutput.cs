using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Tavix.Platform.Serialization;

/// <summary>Buffered little-endian output of the MS-NRBF primitive encodings (section 2.1.1).</summary>
internal sealed class NrbfOutput(Stream destination)
{
    private const int MaxPrefixBytes = 5;
    private readonly byte[] buffer = new byte[64 * 1024];
    private int used;

    /// <summary>Writes one byte.</summary>
    public void WriteByte(byte value) => Reserve(1)[0] = value;

    /// <summary>Writes a record type tag.</summary>
    public void WriteRecordType(Format.RecordType type) => WriteByte((byte)type);

    /// <summary>
    /// Writes the head of a single-dimension BinaryArray record (section 2.4.3.1) up to its element type tag;
    /// the element's type info follows.
    /// </summary>
    public void WriteBinaryArrayHead(int id, int length, Format.BinaryType elementType)
    {
        WriteRecordType(Format.RecordType.BinaryArray);
        WriteInt32(id);
        WriteByte(0); // single-dimension array
        WriteInt32(1); // rank
        WriteInt32(length);
        WriteByte((byte)elementType);
    }

    /// <summary>Writes a 32-bit integer.</summary>
    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    /// <summary>Writes a 64-bit integer.</summary>
    public void WriteInt64(long value) => BinaryPrimitives.WriteInt64LittleEndian(Reserve(8), value);

    /// <summary>Writes a 32-bit float.</summary>
    public void WriteSingle(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);

    /// <summary>Writes a 64-bit float.</summary>
    public void WriteDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Reserve(8), value);

    /// <summary>Writes a date as its 62-bit tick count with the kind in the two top bits.</summary>
    public void WriteDateTime(DateTime value) => WriteInt64(value.Ticks | ((long)value.Kind << 62));

    /// <summary>Writes a length-prefixed UTF-8 string (LengthPrefixedString, section 2.1.1.6).</summary>
    public void WriteString(string value)
    {
        int count = Encoding.UTF8.GetByteCount(value);
        if (count + MaxPrefixBytes <= buffer.Length)
        {
            Span<byte> span = Reserve(count + MaxPrefixBytes);
            int prefix = WritePrefix(span, count);
            Encoding.UTF8.GetBytes(value, span[prefix..]);
            used -= MaxPrefixBytes - prefix;
            return;
        }
        byte[] rented = ArrayPool<byte>.Shared.Rent(count);
        Encoding.UTF8.GetBytes(value, rented);
        Span<byte> head = Reserve(MaxPrefixBytes);
        used -= MaxPrefixBytes - WritePrefix(head, count);
        WriteBytes(rented.AsSpan(0, count));
        ArrayPool<byte>.Shared.Return(rented);
    }

    /// <summary>Writes raw bytes.</summary>
    public void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length <= buffer.Length - used)
        {
            bytes.CopyTo(buffer.AsSpan(used));
            used += bytes.Length;
            return;
        }
        Flush();
        destination.Write(bytes);
    }

    /// <summary>Hands everything buffered to the destination stream.</summary>
    public void Flush()
    {
        destination.Write(buffer, 0, used);
        used = 0;
    }

    private Span<byte> Reserve(int count)
    {
        if (buffer.Length - used < count)
            Flush();
        Span<byte> span = buffer.AsSpan(used, count);
        used += count;
        return span;
    }

    // The length prefix is a 7-bit encoded integer, low groups first.
    private static int WritePrefix(Span<byte> span, int count)
    {
        int i = 0;
        uint rest = (uint)count;
        while (rest >= 0x80)
        {
            span[i++] = (byte)(rest | 0x80);
            rest >>= 7;
        }
        span[i++] = (byte)rest;
        return i;
    }
}
