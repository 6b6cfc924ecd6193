using Tavix.Platform.Serialization.Format;
using Tavix.Platform.Serialization.Shapes;

namespace Tavix.Platform.Serialization;

/// <summary>Writes one object graph as an MS-NRBF stream, the way BinaryFormatter lays it out.</summary>
/// <remarks>
/// Objects reached through members are given an id, written as a MemberReference and queued; the queue is then
/// written record after record, so nesting in the stream stays flat however deep the graph is. Each object is
/// written once however often it is reached; equal strings are written once and referenced after that.
/// </remarks>
internal sealed class GraphWriter
{
    private readonly string libraryName;
    private readonly Dictionary<object, int> objectIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> stringIds = new(StringComparer.Ordinal);
    private readonly Dictionary<ClassLayout, int> layoutIds = [];
    private readonly Queue<(object Value, IRecordWriter Writer, int Id)> pending = new();
    private int nextId = 1;
    private int libraryId;

    /// <summary>Starts a stream into <paramref name="output"/> whose classes of the app belong to <paramref name="libraryName"/>.</summary>
    public GraphWriter(NrbfOutput output, string libraryName)
    {
        Output = output;
        this.libraryName = libraryName;
    }

    /// <summary>The byte output of the stream.</summary>
    public NrbfOutput Output { get; }

    /// <summary>Writes the whole stream: header, every record reachable from <paramref name="root"/>, end.</summary>
    public void WriteGraph(object root, IRecordWriter rootWriter)
    {
        Output.WriteRecordType(RecordType.SerializedStreamHeader);
        Output.WriteInt32(1); // root id: the first object queued
        Output.WriteInt32(-1); // header id
        Output.WriteInt32(1); // major version
        Output.WriteInt32(0); // minor version
        objectIds.Add(root, Enqueue(root, rootWriter));
        while (pending.TryDequeue(out var next))
            next.Writer.WriteRecord(next.Value, next.Id, this);
        Output.WriteRecordType(RecordType.MessageEnd);
        Output.Flush();
    }

    /// <summary>Writes a reference to <paramref name="value"/>, queuing its record the first time it is met.</summary>
    public void WriteReference(object? value, IRecordWriter writer)
    {
        if (value is null)
        {
            Output.WriteRecordType(RecordType.ObjectNull);
            return;
        }
        if (!objectIds.TryGetValue(value, out int id))
        {
            id = Enqueue(value, writer);
            objectIds.Add(value, id);
        }
        WriteMemberReference(id);
    }

    /// <summary>Writes a reference to a record that is never shared (the element array of a collection).</summary>
    public void WriteUnsharedReference(object value, IRecordWriter writer) => WriteMemberReference(Enqueue(value, writer));

    /// <summary>Writes a string in place the first time, as a reference to that record afterwards.</summary>
    public void WriteString(string? value)
    {
        if (value is null)
        {
            Output.WriteRecordType(RecordType.ObjectNull);
            return;
        }
        if (stringIds.TryGetValue(value, out int id))
        {
            WriteMemberReference(id);
            return;
        }
        id = nextId++;
        stringIds.Add(value, id);
        Output.WriteRecordType(RecordType.BinaryObjectString);
        Output.WriteInt32(id);
        Output.WriteString(value);
    }

    /// <summary>Writes a run of null elements in the shortest form.</summary>
    public void WriteNulls(int count)
    {
        if (count == 1)
        {
            Output.WriteRecordType(RecordType.ObjectNull);
        }
        else if (count <= byte.MaxValue)
        {
            Output.WriteRecordType(RecordType.ObjectNullMultiple256);
            Output.WriteByte((byte)count);
        }
        else
        {
            Output.WriteRecordType(RecordType.ObjectNullMultiple);
            Output.WriteInt32(count);
        }
    }

    /// <summary>An id for a value-type record written in place; BinaryFormatter gives these negative ids.</summary>
    public int NextInlineId() => -nextId++;

    /// <summary>Writes the head of a class record: the full declaration the first time a layout is met, ClassWithId after.</summary>
    public void WriteClassHead(ClassLayout layout, int id)
    {
        if (layoutIds.TryGetValue(layout, out int metadataId))
        {
            Output.WriteRecordType(RecordType.ClassWithId);
            Output.WriteInt32(id);
            Output.WriteInt32(metadataId);
            return;
        }
        layoutIds.Add(layout, id);
        int library = layout.NeedsLibrary ? EnsureLibrary() : 0;
        Output.WriteRecordType(layout.IsSystem ? RecordType.SystemClassWithMembersAndTypes : RecordType.ClassWithMembersAndTypes);
        Output.WriteInt32(id);
        layout.WriteDeclaration(Output, library);
    }

    /// <summary>The id of the app library record, writing the record the first time it is needed.</summary>
    public int EnsureLibrary()
    {
        if (libraryId != 0)
            return libraryId;
        libraryId = nextId++;
        Output.WriteRecordType(RecordType.BinaryLibrary);
        Output.WriteInt32(libraryId);
        Output.WriteString(libraryName);
        return libraryId;
    }

    private int Enqueue(object value, IRecordWriter writer)
    {
        int id = nextId++;
        pending.Enqueue((value, writer, id));
        return id;
    }

    private void WriteMemberReference(int id)
    {
        Output.WriteRecordType(RecordType.MemberReference);
        Output.WriteInt32(id);
    }
}
