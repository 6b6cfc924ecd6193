/*
 * Marks the kind of each record GraphWriter writes; the numbers are fixed by the format, so
 * changing one makes streams unreadable.
 */
namespace Tavix.Platform.Serialization.Format;

/// <summary>Record type tags of the MS-NRBF format (section 2.1.2.1).</summary>
internal enum RecordType : byte
{
    SerializedStreamHeader = 0,
    ClassWithId = 1,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    BinaryArray = 7,
    MemberReference = 9,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
    /// <summary>
    /// Followed by a one-byte count, so a run of 255 nulls fits but 256 takes ObjectNullMultiple
    /// with its Int32 count.
    /// </summary>
    ObjectNullMultiple256 = 13,
    ObjectNullMultiple = 14,
    ArraySinglePrimitive = 15,
    ArraySingleString = 17,
}
