namespace Tavix.Platform.Serialization.Shapes;

/// <summary>Writes the top-level record of an object that a member reference points to.</summary>
internal interface IRecordWriter
{
    /// <summary>Writes the record of <paramref name="value"/> under object id <paramref name="id"/>.</summary>
    void WriteRecord(object value, int id, GraphWriter writer);
}
