using System.Text.Json;

namespace Tavix.Server.Offers;

/// <summary>Reads the offer body: a JSON object with "clientdata", "roomsproducts", "roomsconfiguration", "photosdescriptions" and "photosimages".</summary>
public static class OfferBody
{
    /// <summary>Whether the body has the members every offer has (a client header object and the per-room arrays).</summary>
    public static bool IsOffer(JsonElement root) =>
        root.ValueKind == JsonValueKind.Object
        && root.TryGetProperty("clientdata", out var client) && client.ValueKind == JsonValueKind.Object
        && root.TryGetProperty("roomsproducts", out var rooms) && rooms.ValueKind == JsonValueKind.Array;

    /// <summary>
    /// The screenshots of every room with their notes. A photo that is not Base64 of a JPEG file is skipped and
    /// counted in <paramref name="skipped"/>; the body itself is kept as received either way.
    /// </summary>
    public static List<OfferPhoto> Photos(JsonElement root, out int skipped)
    {
        skipped = 0;
        var photos = new List<OfferPhoto>();
        if (!root.TryGetProperty("photosimages", out var images) || images.ValueKind != JsonValueKind.Array)
        {
            return photos;
        }

        var notes = root.TryGetProperty("photosdescriptions", out var d) && d.ValueKind == JsonValueKind.Array ? d : default;
        var room = 0;
        foreach (var roomImages in images.EnumerateArray())
        {
            if (roomImages.ValueKind != JsonValueKind.Array)
            {
                skipped++;
                room++;
                continue;
            }

            var position = 0;
            foreach (var image in roomImages.EnumerateArray())
            {
                if (Jpeg(image) is { } bytes)
                {
                    photos.Add(new OfferPhoto(room, position, Note(notes, room, position), bytes));
                }
                else
                {
                    skipped++;
                }

                position++;
            }

            room++;
        }

        return photos;
    }

    private static byte[]? Jpeg(JsonElement image)
    {
        if (image.ValueKind != JsonValueKind.String)
        {
            return null;
        }

        try
        {
            var bytes = Convert.FromBase64String(image.GetString()!);
            return bytes is [0xFF, 0xD8, 0xFF, ..] ? bytes : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private static string? Note(JsonElement notes, int room, int position) =>
        notes.ValueKind == JsonValueKind.Array && room < notes.GetArrayLength()
        && notes[room] is { ValueKind: JsonValueKind.Array } roomNotes && position < roomNotes.GetArrayLength()
        && roomNotes[position].ValueKind == JsonValueKind.String
            ? roomNotes[position].GetString()
            : null;
}
