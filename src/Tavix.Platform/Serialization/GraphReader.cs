using System.Formats.Nrbf;
using System.Reflection.Metadata;
using Tavix.Platform.Serialization.Shapes;

namespace Tavix.Platform.Serialization;

/// <summary>Maps the records of one decoded payload back to objects, within the limits of that payload.</summary>
/// <remarks>A record reached twice gives the same object both times, so shared parts of the graph stay shared.</remarks>
internal sealed class GraphReader(NrbfLimits limits, long payloadLength)
{
    private readonly Dictionary<SerializationRecord, object> objects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TypeName, bool> completeLayouts = new(ReferenceEqualityComparer.Instance);
    private readonly ElementBudget budget = new(limits, payloadLength);
    private int depth;

    /// <summary>The object of <paramref name="record"/> as a <paramref name="shape"/>, or null for a null record.</summary>
    public object? Read(SerializationRecord? record, TypeShape shape)
    {
        if (record is null)
            return null;
        if (objects.TryGetValue(record, out object? known))
        {
            if (!shape.Type.IsInstanceOfType(known))
                throw new SerializationFormatException($"A record shared between {known.GetType().Name} and {shape.Name}.");
            return known;
        }
        if (++depth > limits.MaxDepth)
            throw new SerializationFormatException($"Objects nested deeper than {limits.MaxDepth}.");
        try
        {
            return shape.ReadRecord(record, this);
        }
        finally
        {
            depth--;
        }
    }

    /// <summary><paramref name="value"/> as a <typeparamref name="T"/>; a null only where <typeparamref name="T"/> admits one.</summary>
    public static T As<T>(object? value, string what) => value switch
    {
        T typed => typed,
        null when default(T) is null => default!,
        _ => throw new SerializationFormatException($"{what} is missing or of another type."),
    };

    /// <summary>Records the object made for <paramref name="record"/> before its members are read, so cycles close on it.</summary>
    public void Remember(SerializationRecord record, object value) => objects.Add(record, value);

    /// <summary>Whether records declared like <paramref name="record"/> hold every member of <paramref name="shape"/>.</summary>
    /// <remarks>Records that share a declaration share its type name object, so this is worked out once per declaration.</remarks>
    public bool HoldsAllMembers(ClassRecord record, ClassShape shape)
    {
        if (!completeLayouts.TryGetValue(record.TypeName, out bool complete))
        {
            complete = shape.Members.All(m => record.HasMember(m.Name));
            completeLayouts.Add(record.TypeName, complete);
        }
        return complete;
    }

    /// <summary>Takes <paramref name="count"/> elements from the payload's budget before they are allocated.</summary>
    public void Charge(int count) => budget.Charge(count);
}
