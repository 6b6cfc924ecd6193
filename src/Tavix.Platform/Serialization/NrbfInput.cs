using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Tavix.Platform.Serialization;

/// <summary>Buffered little-endian input of the MS-NRBF primitive encodings, over a payload of known length.</summary>
/// <remarks>Every read is checked against what is left of the payload before anything is allocated for it; a payload
/// that ends early, or holds a value no writer of ours produces, ends in a <see cref="SerializationFormatException"/>.</remarks>
internal sealed class NrbfInput(Stream source, long length)
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private const long TicksMask = 0x3FFFFFFFFFFFFFFF;
    private readonly byte[] buffer = new byte[64 * 1024];
    private int start;
    private int end;
    private long unfetched = length;

    /// <summary>Bytes of the payload not read yet.</summary>
    public long Unread => unfetched + (end - start);

    /// <summary>Reads one byte.</summary>
    public byte ReadByte() => Take(1)[0];

    /// <summary>Reads a Boolean, which is written as 0 or 1.</summary>
    public bool ReadBoolean() => ReadByte() switch
    {
        0 => false,
        1 => true,
        _ => throw new SerializationFormatException("A Boolean other than 0 or 1."),
    };

    /// <summary>Reads a 32-bit integer.</summary>
    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    /// <summary>Reads a 64-bit integer.</summary>
    public long ReadInt64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    /// <summary>Reads a 32-bit float.</summary>
    public float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    /// <summary>Reads a 64-bit float.</summary>
    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    /// <summary>Reads a date written as its tick count with the kind in the two top bits.</summary>
    public DateTime ReadDateTime()
    {
        long data = ReadInt64();
        long ticks = data & TicksMask;
        var kind = (DateTimeKind)((ulong)data >> 62);
        // The fourth kind (a local time in the repeated hour) is never written by us.
        if (ticks > DateTime.MaxValue.Ticks || kind > DateTimeKind.Local)
            throw new SerializationFormatException("A date out of range.");
        return new DateTime(ticks, kind);
    }

    /// <summary>Reads a length-prefixed UTF-8 string (LengthPrefixedString).</summary>
    public string ReadString()
    {
        int count = ReadLengthPrefix();
        if (count > Unread)
            throw Truncated();
        if (count <= buffer.Length)
            return StrictUtf8.GetString(Take(count));
        byte[] rented = ArrayPool<byte>.Shared.Rent(count);
        try
        {
            for (int copied = 0; copied < count;)
            {
                var chunk = Take(Math.Min(buffer.Length, count - copied));
                chunk.CopyTo(rented.AsSpan(copied));
                copied += chunk.Length;
            }
            return StrictUtf8.GetString(rented, 0, count);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>Fills <paramref name="target"/> with the next raw bytes.</summary>
    public void ReadBytes(Span<byte> target)
    {
        while (!target.IsEmpty)
        {
            var chunk = Take(Math.Min(buffer.Length, target.Length));
            chunk.CopyTo(target);
            target = target[chunk.Length..];
        }
    }

    /// <summary>Whether the next bytes are exactly <paramref name="expected"/>; they are consumed either way.</summary>
    public bool Next(ReadOnlySpan<byte> expected)
    {
        if (expected.Length > buffer.Length)
            throw new SerializationFormatException("A declaration longer than the input buffer.");
        return expected.Length <= Unread && Take(expected.Length).SequenceEqual(expected);
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (end - start < count)
            Fetch(count);
        var span = buffer.AsSpan(start, count);
        start += count;
        return span;
    }

    // Moves what is left to the front of the buffer and reads on until count bytes are there.
    private void Fetch(int count)
    {
        if (count > Unread)
            throw Truncated();
        int left = end - start;
        buffer.AsSpan(start, left).CopyTo(buffer);
        start = 0;
        end = left;
        while (end < count)
        {
            int read = source.Read(buffer, end, (int)Math.Min(buffer.Length - end, unfetched));
            if (read <= 0)
                throw Truncated();
            end += read;
            unfetched -= read;
        }
    }

    // A 7-bit encoded length, low groups first, in at most five bytes.
    private int ReadLengthPrefix()
    {
        long value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte next = ReadByte();
            value |= (long)(next & 0x7F) << shift;
            if (next < 0x80)
                return value <= int.MaxValue ? (int)value : throw new SerializationFormatException("A string length out of range.");
        }
        throw new SerializationFormatException("A string length prefix longer than five bytes.");
    }

    private static SerializationFormatException Truncated() => new("The payload ends inside a record.");
}
