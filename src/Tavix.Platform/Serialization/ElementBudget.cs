namespace Tavix.Platform.Serialization;

/// <summary>How many array, list and dictionary elements one payload may still materialise.</summary>
/// <remarks>Capped at 4096 plus eight elements per payload byte, so a short payload cannot claim a huge run of nulls.</remarks>
internal sealed class ElementBudget(NrbfLimits limits, long payloadLength)
{
    private long left = Math.Min(limits.MaxElements, 4096 + 8 * payloadLength);

    /// <summary>Takes <paramref name="count"/> elements from the budget before they are allocated.</summary>
    public void Charge(int count)
    {
        left -= count;
        if (count < 0 || left < 0)
            throw new SerializationFormatException("The payload holds more elements than its size allows.");
    }
}
