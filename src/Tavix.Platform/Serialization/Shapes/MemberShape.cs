using System.Formats.Nrbf;

namespace Tavix.Platform.Serialization.Shapes;

/// <summary>One serialised member of a class: its recorded name, its type and how to get and set it.</summary>
internal abstract class MemberShape(string name)
{
    /// <summary>The member name recorded in the stream.</summary>
    public string Name => name;

    /// <summary>The shape of the member's declared type.</summary>
    public abstract TypeShape Shape { get; }

    /// <summary>Writes the member's value of <paramref name="owner"/>.</summary>
    public abstract void Write(object owner, GraphWriter writer);

    /// <summary>Sets the member of <paramref name="owner"/> from the class record.</summary>
    public abstract void Read(object owner, ClassRecord record, GraphReader reader);

    /// <summary>Sets the member of <paramref name="owner"/>, member <paramref name="index"/> of <paramref name="declaring"/>, straight from the bytes.</summary>
    public abstract void ReadDirect(object owner, int index, DirectReader reader, ISlotTarget declaring);
}
