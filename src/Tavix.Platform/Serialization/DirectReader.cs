using Tavix.Platform.Serialization.Format;
using Tavix.Platform.Serialization.Shapes;

namespace Tavix.Platform.Serialization;

/// <summary>Builds objects straight from the bytes of a stream laid out by <see cref="GraphWriter"/>, with no record graph between.</summary>
/// <remarks>
/// It relies on what the writer guarantees and checks it as it goes: ids are handed out one after the other in stream
/// order; each object is referenced once, before its record, and the records follow in the order of those references;
/// a string comes in place the first time and as a reference to that record after; every class declaration is, byte
/// for byte, the one the writer makes for the shape expected there; the limits hold. Anything else (an object shared,
/// a dictionary, a file of a build with other members, damage) ends in a <see cref="SerializationFormatException"/>,
/// and the caller reads the payload again with the general decoder, which accepts or rejects it on its own terms.
/// </remarks>
internal sealed class DirectReader : ISlotTarget
{
    private readonly NrbfLimits limits;
    private readonly string libraryName;
    private readonly ElementBudget budget;
    private readonly Queue<Reference> references = new();
    private readonly List<Action> completions = [];
    private readonly Dictionary<int, ClassLayout> declared = [];
    private readonly Dictionary<object, byte[]> expected = new(ReferenceEqualityComparer.Instance);
    private string?[] strings = new string?[256];
    private int lastId;
    private int libraryId;
    private int depth;
    private object? root;

    /// <summary>A reader of the <paramref name="length"/> bytes of <paramref name="payload"/> from its position.</summary>
    public DirectReader(Stream payload, long length, NrbfLimits limits, string libraryName)
    {
        Input = new NrbfInput(payload, length);
        this.limits = limits;
        this.libraryName = libraryName;
        budget = new ElementBudget(limits, length);
    }

    /// <summary>The bytes of the payload.</summary>
    public NrbfInput Input { get; }

    /// <summary>The failure that sends a payload to the general decoder.</summary>
    public static SerializationFormatException Declined(string why) => new($"Not laid out as written here: {why}");

    /// <summary>Reads the whole stream, whose root must be a <paramref name="shape"/>.</summary>
    public object Read(TypeShape shape)
    {
        ReadHeader(shape);
        while (true)
        {
            var tag = (RecordType)Input.ReadByte();
            switch (tag)
            {
                case RecordType.MessageEnd:
                    if (references.Count > 0 || root is null)
                        throw Declined("references left without their record.");
                    if (Input.Unread > 0)
                        throw Declined("bytes after the end of the stream.");
                    foreach (var complete in completions)
                        complete();
                    return root;
                case RecordType.BinaryLibrary:
                    ReadLibrary();
                    break;
                case RecordType.ClassWithId or RecordType.SystemClassWithMembersAndTypes or RecordType.ClassWithMembersAndTypes
                    or RecordType.ArraySinglePrimitive or RecordType.ArraySingleString or RecordType.BinaryArray:
                    int id = Input.ReadInt32();
                    if (!references.TryDequeue(out var next) || next.Id != id)
                        throw Declined($"record {id} out of the order of the references to it.");
                    depth = next.Depth;
                    next.Target.Fill(this, next.Owner, next.Slot, next.Shape.ReadRecordDirect(this, tag, id));
                    break;
                default:
                    throw Declined($"a {tag} record between objects.");
            }
        }
    }

    /// <inheritdoc />
    public void Fill(DirectReader reader, object owner, int slot, object? value) => root = value;

    /// <summary>Reads the reference of a slot whose record type <paramref name="tag"/> is read, to be filled when its record comes.</summary>
    public void ReadReference(RecordType tag, TypeShape shape, ISlotTarget target, object owner, int slot)
    {
        int id = ReadReferenceId(tag);
        if (id == 0)
            target.Fill(this, owner, slot, null);
        else
            Expect(id, shape, target, owner, slot);
    }

    /// <summary>The id a slot refers to, or 0 for a null slot.</summary>
    public int ReadReferenceId(RecordType tag) => tag switch
    {
        RecordType.ObjectNull => 0,
        RecordType.MemberReference => NewId(Input.ReadInt32()),
        _ => throw Declined($"a {tag} record where a reference goes."),
    };

    /// <summary>Queues the record <paramref name="id"/>, a <paramref name="shape"/>, for slot <paramref name="slot"/> of <paramref name="owner"/>.</summary>
    public void Expect(int id, TypeShape shape, ISlotTarget target, object owner, int slot)
    {
        if (depth + 1 > limits.MaxDepth)
            throw Declined("objects nested too deep.");
        references.Enqueue(new Reference(id, shape, target, owner, slot, depth + 1));
    }

    /// <summary>Runs <paramref name="complete"/> once every record is read, when the objects it copies from are whole.</summary>
    public void AtEnd(Action complete) => completions.Add(complete);

    /// <summary>Reads a string slot whose record type <paramref name="tag"/> is read.</summary>
    public string? ReadString(RecordType tag)
    {
        switch (tag)
        {
            case RecordType.ObjectNull:
                return null;
            case RecordType.BinaryObjectString:
                int id = NewId(Input.ReadInt32());
                string value = Input.ReadString();
                if (id >= strings.Length)
                    Array.Resize(ref strings, Math.Max(strings.Length * 2, id + 1));
                strings[id] = value;
                return value;
            case RecordType.MemberReference:
                int target = Input.ReadInt32();
                return target > 0 && target < strings.Length && strings[target] is { } known
                    ? known
                    : throw Declined($"reference {target} to no string before it.");
            default:
                throw Declined($"a {tag} record where a string goes.");
        }
    }

    /// <summary>Reads the id of a record written in place (an enum value); these ids are negative.</summary>
    public int ReadInlineId()
    {
        int id = Input.ReadInt32();
        return id < 0 && id != int.MinValue ? -NewId(-id) : throw Declined($"in-place record id {id}.");
    }

    /// <summary>Reads the head of a class record of <paramref name="layout"/>, whose record type and id are read.</summary>
    public void ReadClassHead(RecordType tag, int id, ClassLayout layout)
    {
        if (tag == RecordType.ClassWithId)
        {
            int metadata = Input.ReadInt32();
            if (!declared.TryGetValue(metadata, out var known) || known != layout)
                throw Declined($"a {layout.Name} record pointing to declaration {metadata}.");
            return;
        }
        if (tag != (layout.IsSystem ? RecordType.SystemClassWithMembersAndTypes : RecordType.ClassWithMembersAndTypes)
            || !Input.Next(Expected(layout, output => layout.WriteDeclaration(output, Library(layout.NeedsLibrary)))))
            throw Declined($"a declaration other than that of {layout.Name}.");
        declared.Add(id, layout);
    }

    /// <summary>Whether the element type of an array of <paramref name="element"/> follows, as the writer declares it.</summary>
    public bool NextIsElementType(TypeShape element) =>
        Input.Next(Expected(element, output =>
        {
            output.WriteByte((byte)element.BinaryType);
            element.WriteTypeInfo(output, Library(element.DeclarationNeedsLibrary));
        }));

    /// <summary>Takes <paramref name="count"/> elements from the payload's budget before they are allocated.</summary>
    public void Charge(int count) => budget.Charge(count);

    private void ReadHeader(TypeShape shape)
    {
        if ((RecordType)Input.ReadByte() != RecordType.SerializedStreamHeader)
            throw Declined("no header.");
        int rootId = Input.ReadInt32();
        if (Input.ReadInt32() != -1 || Input.ReadInt32() != 1 || Input.ReadInt32() != 0)
            throw Declined("a header of another writer.");
        Expect(NewId(rootId), shape, this, this, 0);
    }

    private void ReadLibrary()
    {
        int id = NewId(Input.ReadInt32());
        if (libraryId != 0 || Input.ReadString() != libraryName)
            throw Declined("a library other than the app's.");
        libraryId = id;
    }

    // Ids come one after the other, in the order the stream introduces them.
    private int NewId(int id)
    {
        if (id != lastId + 1)
            throw Declined($"id {id} after {lastId}.");
        return lastId = id;
    }

    private int Library(bool needed) =>
        !needed ? 0 : libraryId != 0 ? libraryId : throw Declined("a class of the app before its library.");

    // The bytes the writer produces for a declaration, made once per stream and shape.
    private byte[] Expected(object declaration, Action<NrbfOutput> write)
    {
        if (!expected.TryGetValue(declaration, out byte[]? bytes))
        {
            var stream = new MemoryStream();
            var output = new NrbfOutput(stream);
            write(output);
            output.Flush();
            bytes = stream.ToArray();
            expected.Add(declaration, bytes);
        }
        return bytes;
    }

    private readonly record struct Reference(int Id, TypeShape Shape, ISlotTarget Target, object Owner, int Slot, int Depth);
}
