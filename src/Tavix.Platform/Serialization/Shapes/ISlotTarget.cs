namespace Tavix.Platform.Serialization.Shapes;

/// <summary>What holds the value of a slot (a member or an array element) that a direct read fills in.</summary>
/// <remarks>A slot whose value is a reference gets its value only when the referenced record comes, later in the stream.</remarks>
internal interface ISlotTarget
{
    /// <summary>Sets slot <paramref name="slot"/> of <paramref name="owner"/> to <paramref name="value"/>, read by <paramref name="reader"/>.</summary>
    void Fill(DirectReader reader, object owner, int slot, object? value);
}
