using System.Globalization;
using System.Text.Json;

namespace Tavix.Server.Console.Offers;

/// <summary>Reads the rooms of a stored offer body: the product objects of each room and its questionnaire answers.</summary>
/// <remarks>
/// A screen that carries a mount arrives as two objects: first the mount's (flags "False", the screen's height), then
/// the screen's with "issoporte" "True". The pair is joined back into one line when the first object is a mount in the
/// company's catalogue and the heights agree; anything else stays a line of its own.
/// </remarks>
public static class OfferContent
{
    /// <summary>The products and answers of every room; a member of the wrong shape is read as empty.</summary>
    /// <param name="root">The offer body.</param>
    /// <param name="isMount">Whether a product id is a wall mount or floor stand of the company's catalogue.</param>
    public static List<(List<OfferLine> Lines, List<OfferAnswer> Answers)> Rooms(JsonElement root, Func<string, bool> isMount)
    {
        var products = Array(root, "roomsproducts");
        var answers = Array(root, "roomsconfiguration");
        var count = Math.Max(products.Count, answers.Count);
        var rooms = new List<(List<OfferLine>, List<OfferAnswer>)>(count);
        for (var i = 0; i < count; i++)
        {
            rooms.Add((
                i < products.Count ? Lines(products[i], isMount) : [],
                i < answers.Count ? Answers(answers[i]) : []));
        }

        return rooms;
    }

    /// <summary>Number of rooms, of product objects over all rooms, and of screenshots in the body.</summary>
    public static (int Rooms, int Products, int Photos) Counts(JsonElement root)
    {
        var products = Array(root, "roomsproducts");
        var photos = Array(root, "photosimages");
        return (
            Math.Max(products.Count, Array(root, "roomsconfiguration").Count),
            products.Sum(r => r.ValueKind == JsonValueKind.Array ? r.GetArrayLength() : 0),
            photos.Sum(r => r.ValueKind == JsonValueKind.Array ? r.GetArrayLength() : 0));
    }

    private static List<OfferLine> Lines(JsonElement room, Func<string, bool> isMount)
    {
        var objects = room.ValueKind == JsonValueKind.Array ? room.EnumerateArray().Where(o => o.ValueKind == JsonValueKind.Object).ToList() : [];
        var lines = new List<OfferLine>(objects.Count);
        for (var i = 0; i < objects.Count; i++)
        {
            var item = objects[i];
            OfferMount? mount = null;
            if (i + 1 < objects.Count && IsMountOf(item, objects[i + 1], isMount))
            {
                mount = new OfferMount(Text(item, "id"), Text(item, "idinterno"), Text(item, "nombre"), Text(item, "categoria"), Text(item, "subcategoria"));
                item = objects[++i];
            }

            var wall = Flag(item, "iscabinet") && Number(item, "filas") is { } rows && Number(item, "columnas") is { } columns
                ? new VideoWallSize(Number(item, "anchuratotal") ?? 0, Number(item, "alturatotal") ?? 0, rows, columns)
                : null;
            lines.Add(new OfferLine(Text(item, "id"), Text(item, "idinterno"), Text(item, "nombre"), Text(item, "categoria"),
                Text(item, "subcategoria"), Text(item, "descripcion"), Number(item, "altura"), mount, wall));
        }

        return lines;
    }

    private static bool IsMountOf(JsonElement mount, JsonElement screen, Func<string, bool> isMount) =>
        !Flag(mount, "issoporte") && !Flag(mount, "iscabinet") && Flag(screen, "issoporte")
        && Number(mount, "altura") == Number(screen, "altura") && isMount(Text(mount, "id"));

    private static List<OfferAnswer> Answers(JsonElement room) =>
        room.ValueKind == JsonValueKind.Object
            ? [.. room.EnumerateObject().Select(p => new OfferAnswer(p.Name, p.Value.ValueKind == JsonValueKind.String && p.Value.GetString() == "True"))]
            : [];

    private static List<JsonElement> Array(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Array
            ? [.. value.EnumerateArray()]
            : [];

    private static string Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : "";

    private static bool Flag(JsonElement item, string name) => Text(item, name) == "True";

    private static int? Number(JsonElement item, string name) =>
        int.TryParse(Text(item, name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;
}
