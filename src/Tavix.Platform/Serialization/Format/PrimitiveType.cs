namespace Tavix.Platform.Serialization.Format;

/// <summary>Primitive type codes of the MS-NRBF format (section 2.1.2.3).</summary>
internal enum PrimitiveType : byte
{
    Boolean = 1,
    Byte = 2,
    Double = 6,
    Int32 = 8,
    Int64 = 9,
    Single = 11,
    DateTime = 13,
}
