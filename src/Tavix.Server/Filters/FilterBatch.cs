using System.Text.Json;

namespace Tavix.Server.Filters;

/// <summary>A batch of the filter administration calls: a JSON array of flat objects whose members are texts.</summary>
public static class FilterBatch
{
    /// <summary>Most objects accepted in one batch.</summary>
    public const int MaxItems = 1000;

    /// <summary>The objects of <paramref name="json"/>, each with every member of <paramref name="members"/> as a non-empty text; null when any is missing.</summary>
    public static List<Dictionary<string, string>>? Parse(string json, params string[] members)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Array || document.RootElement.GetArrayLength() is 0 or > MaxItems)
            {
                return null;
            }

            var items = new List<Dictionary<string, string>>();
            foreach (var element in document.RootElement.EnumerateArray())
            {
                if (Item(element, members) is not { } item)
                {
                    return null;
                }

                items.Add(item);
            }

            return items;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static Dictionary<string, string>? Item(JsonElement element, string[] members)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        var item = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in members)
        {
            if (!element.TryGetProperty(member, out var value) || value.ValueKind is JsonValueKind.Object or JsonValueKind.Array or JsonValueKind.Null
                || value.ToString() is not { Length: > 0 } text)
            {
                return null;
            }

            item[member] = text;
        }

        return item;
    }
}
