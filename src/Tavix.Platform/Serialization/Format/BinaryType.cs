namespace Tavix.Platform.Serialization.Format;

/// <summary>How a member or array element type is declared in the MS-NRBF format (section 2.1.2.2).</summary>
internal enum BinaryType : byte
{
    Primitive = 0,
    String = 1,
    SystemClass = 3,
    Class = 4,
    StringArray = 6,
    PrimitiveArray = 7,
}
