using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tavix.Platform.Serialization.Format;

namespace Tavix.Platform.Serialization.Shapes;

/// <summary>A primitive type: written in place as raw bytes, declared as Primitive with its type code.</summary>
internal sealed class PrimitiveShape<T>(PrimitiveCodec<T> codec) : TypeShape(typeof(T), typeof(T).FullName!)
{
    /// <summary>The typed codec, used by class members to avoid boxing.</summary>
    public PrimitiveCodec<T> Codec => codec;

    /// <inheritdoc />
    public override BinaryType BinaryType => BinaryType.Primitive;

    /// <inheritdoc />
    public override void WriteTypeInfo(NrbfOutput output, int libraryId) => output.WriteByte((byte)codec.Code);

    /// <inheritdoc />
    public override void WriteSlot(object? value, GraphWriter writer) => codec.Write(writer.Output, (T)value!);

    /// <inheritdoc />
    public override object? ReadMember(ClassRecord owner, string member, GraphReader reader) => codec.Read(owner, member);

    /// <summary>Writes the elements of an ArraySinglePrimitive record.</summary>
    public void WriteElements(ReadOnlySpan<T> items, NrbfOutput output)
    {
        if (typeof(T) == typeof(byte))
        {
            output.WriteBytes(MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<T, byte>(ref MemoryMarshal.GetReference(items)), items.Length));
            return;
        }
        foreach (T item in items)
            codec.Write(output, item);
    }

    /// <summary>Reads the elements of an ArraySinglePrimitive record into <paramref name="items"/>.</summary>
    public void ReadElements(Span<T> items, NrbfInput input)
    {
        if (typeof(T) == typeof(byte))
        {
            input.ReadBytes(MemoryMarshal.CreateSpan(ref Unsafe.As<T, byte>(ref MemoryMarshal.GetReference(items)), items.Length));
            return;
        }
        for (int i = 0; i < items.Length; i++)
            items[i] = codec.ReadDirect(input);
    }
}
