using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.backend;

/// <summary>Reads backend JSON values through their text form, so a number 1 and a string "1" read alike.</summary>
/// <remarks>
/// A number whose text holds "." is read as a double and written back in the shortest en-US form (1.50 reads
/// "1.5", 1.0 reads "1"); other numbers keep their digits. Booleans read "True" or "False", null reads as none.
/// Every conversion throws <see cref="FormatException"/> when a value cannot be converted, with the member named.
/// </remarks>
internal static class JsonText
{
    /// <summary>The "en-US" conventions of every number and date the backend sends.</summary>
    public static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The text form of a JSON value, or null for JSON null.</summary>
    public static string? Of(JsonNode? node)
    {
        if (node is not JsonValue value)
        {
            return node?.ToJsonString();
        }

        return value.GetValueKind() switch
        {
            JsonValueKind.String => value.GetValue<string>(),
            JsonValueKind.Number => NumberText(value.ToJsonString()),
            JsonValueKind.True => bool.TrueString,
            JsonValueKind.False => bool.FalseString,
            _ => null,
        };
    }

    /// <summary>The member <paramref name="name"/> of <paramref name="record"/>; a missing member throws.</summary>
    public static JsonNode? Member(JsonObject record, string name) =>
        record.TryGetPropertyValue(name, out var node) ? node : throw new FormatException($"Falta el miembro \"{name}\"");

    /// <summary>The member's text (none for null).</summary>
    public static string? Text(JsonObject record, string name) => Of(Member(record, name));

    /// <summary>The member's text, JSON null read as the empty text.</summary>
    public static string TextOrEmpty(JsonObject record, string name) => Text(record, name) ?? string.Empty;

    /// <summary>The member's text with its escapes decoded.</summary>
    public static string Name(JsonObject record, string name) => tildes.ReformatCSVString(Text(record, name));

    /// <summary>A product kind by its name ("monitor") or its decimal value ("1"), case-sensitive.</summary>
    public static tipologia Kind(JsonObject record, string name)
    {
        var text = Text(record, name) ?? throw Unreadable(name);
        if (Enum.GetNames<tipologia>().Contains(text, StringComparer.Ordinal))
        {
            return Enum.Parse<tipologia>(text);
        }

        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && Enum.IsDefined((tipologia)value)
            ? (tipologia)value
            : throw Unreadable(name);
    }

    /// <summary>A flag: true exactly when the member's text is "1".</summary>
    public static bool Flag(JsonObject record, string name) => Text(record, name) == "1";

    /// <summary>The member's text parsed as a signed 32-bit decimal integer.</summary>
    public static int Integer(JsonObject record, string name) =>
        int.TryParse(Text(record, name), NumberStyles.Integer, EnUs, out var v) ? v : throw Unreadable(name);

    /// <summary>The member's text parsed as a 32-bit real with "." as decimal separator.</summary>
    public static float Real(JsonObject record, string name) =>
        float.TryParse(Text(record, name), NumberStyles.Float | NumberStyles.AllowThousands, EnUs, out var v) ? v : throw Unreadable(name);

    /// <summary>The member's text parsed as a local date-time by the general en-US parser.</summary>
    public static DateTime DateTimeOf(JsonObject record, string name) =>
        DateTime.TryParse(Text(record, name), EnUs, DateTimeStyles.None, out var v) ? v : throw Unreadable(name);

    /// <summary>A JSON boolean member (no text conversion), as the password and user checks answer.</summary>
    public static bool Boolean(JsonObject record, string name) =>
        Member(record, name) is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False
            ? v.GetValue<bool>()
            : throw Unreadable(name);

    /// <summary>Runs a record mapping member by member; a missing or unreadable member stops it there, logged after <paramref name="error"/>.</summary>
    /// <remarks>For the records that are kept partly filled (products, presets, filters).</remarks>
    public static void Partial(string error, Action mapping)
    {
        try
        {
            mapping();
        }
        catch (FormatException ex)
        {
            Log.Error(error + ex.Message);
        }
    }

    /// <summary>A malformed value of <paramref name="name"/>.</summary>
    public static FormatException Unreadable(string name) => new($"Valor no valido en \"{name}\"");

    private static string NumberText(string raw) =>
        raw.Contains('.') && double.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
            ? d.ToString(EnUs)
            : raw;
}
