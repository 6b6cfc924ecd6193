using System.Runtime.InteropServices;

namespace Tavix.Platform.Serialization.Shapes;

/// <summary>Writes the <c>_items</c> array of a list straight from the list's storage, trimmed to its size.</summary>
internal sealed class ListItemsWriter<T>(ArrayShape<T> items) : IRecordWriter
{
    /// <inheritdoc />
    public void WriteRecord(object value, int id, GraphWriter writer) =>
        items.WriteArrayRecord(id, CollectionsMarshal.AsSpan((List<T>)value), writer);
}
