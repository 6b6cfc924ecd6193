namespace Tavix.Platform.Serialization.Shapes;

/// <summary>The member list of one class record as it is declared in the stream (ClassInfo and MemberTypeInfo).</summary>
/// <remarks>The first record of a layout in a stream carries the declaration; later ones point to it with ClassWithId.</remarks>
internal sealed class ClassLayout(string name, bool isSystem, IReadOnlyList<(string Name, TypeShape Shape)> members)
{
    /// <summary>The class name recorded.</summary>
    public string Name => name;

    /// <summary>Whether the class belongs to the system library (SystemClassWithMembersAndTypes).</summary>
    public bool IsSystem => isSystem;

    /// <summary>The members in the order their values are written.</summary>
    public IReadOnlyList<(string Name, TypeShape Shape)> Members => members;

    /// <summary>Whether writing the declaration needs the app library record first.</summary>
    public bool NeedsLibrary { get; } = !isSystem || members.Any(m => m.Shape.DeclarationNeedsLibrary);

    /// <summary>Writes the declaration that follows the record type and object id of the first record of the layout.</summary>
    public void WriteDeclaration(NrbfOutput output, int library)
    {
        output.WriteString(name);
        output.WriteInt32(members.Count);
        foreach (var member in members)
            output.WriteString(member.Name);
        foreach (var member in members)
            output.WriteByte((byte)member.Shape.BinaryType);
        foreach (var member in members)
            member.Shape.WriteTypeInfo(output, library);
        if (!isSystem)
            output.WriteInt32(library);
    }
}
