using System.Buffers;
using System.Buffers.Text;
using System.Text.Json;

namespace Tavix.Server.Offers;

/// <summary>
/// Reads an offer body — a JSON object with "clientdata", "roomsproducts", "roomsconfiguration",
/// "photosdescriptions" and "photosimages" — from a stream in one pass, holding no more than one screenshot at a
/// time: each is handed over as soon as it is decoded.
/// </summary>
/// <remarks>
/// The shape is checked as it is read: the client header is an object of texts; the products are an array with one
/// entry per room, and the other per-room members, when present, arrays with the same number of rooms; a room's products are objects of texts, its answers an
/// object of texts, its notes and screenshots arrays of texts with as many notes as screenshots. Every leaf is a text or
/// null. Other members of the root are ignored. A screenshot that is a text but not Base64 of a JPEG file is skipped
/// and counted, so that one damaged picture does not lose the rest of the visit.
/// </remarks>
public static class OfferBody
{
    private const int FirstBufferBytes = 64 * 1024;

    /// <summary>Longest single value read, in bytes: far above a full-screen screenshot in Base64, far below the body limit.</summary>
    private const int MaxValueBytes = 16 * 1024 * 1024;

    /// <summary>
    /// Reads the body, giving every screenshot that is Base64 of a JPEG file to <paramref name="onPhoto"/>. Null when
    /// the body is not an offer: not JSON, not an object, a member missing or of another shape, or room counts that
    /// do not agree.
    /// </summary>
    public static OfferContents? Read(Stream body, Action<OfferPhoto> onPhoto)
    {
        var walk = new Walk(onPhoto);
        var buffer = ArrayPool<byte>.Shared.Rent(FirstBufferBytes);
        try
        {
            var state = default(JsonReaderState);
            int filled = 0;
            bool final = false;
            while (!final)
            {
                if (filled == buffer.Length)
                {
                    // One token (a screenshot) is longer than the buffer: grow it to hold the token whole.
                    if (buffer.Length >= MaxValueBytes)
                    {
                        return null;
                    }

                    var larger = ArrayPool<byte>.Shared.Rent(buffer.Length * 2);
                    buffer.AsSpan(0, filled).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = larger;
                }

                int read = body.Read(buffer, filled, buffer.Length - filled);
                filled += read;
                final = read == 0;
                var reader = new Utf8JsonReader(buffer.AsSpan(0, filled), final, state);
                while (reader.Read())
                {
                    walk.Take(ref reader);
                }

                state = reader.CurrentState;
                int consumed = (int)reader.BytesConsumed;
                buffer.AsSpan(consumed, filled - consumed).CopyTo(buffer);
                filled -= consumed;
            }
        }
        catch (JsonException)
        {
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }

        return walk.IsOffer ? new OfferContents(walk.Notes, walk.Skipped) : null;
    }

    /// <summary>Follows the tokens: which member of the root they belong to, and which room and position of the photo lists.</summary>
    private sealed class Walk(Action<OfferPhoto> onPhoto)
    {
        private static readonly string[] PerRoom = ["roomsproducts", "roomsconfiguration", "photosdescriptions", "photosimages"];

        private readonly Dictionary<string, List<int>> entries = [];
        private string member = "";
        private bool clientSeen;
        private int room = -1;
        private int position = -1;

        public Dictionary<(int Room, int Position), string> Notes { get; } = [];

        public int Skipped { get; private set; }

        // The client header and the products are required; the other per-room members, when sent, agree with them.
        public bool IsOffer =>
            clientSeen && entries.ContainsKey("roomsproducts")
            && entries.Values.Select(rooms => rooms.Count).Distinct().Count() == 1
            && (!entries.TryGetValue("photosdescriptions", out var notes) || !entries.TryGetValue("photosimages", out var shots) || notes.SequenceEqual(shots));

        public void Take(ref Utf8JsonReader reader)
        {
            var type = reader.TokenType;
            if (type is JsonTokenType.EndObject or JsonTokenType.EndArray or JsonTokenType.Comment)
            {
                return;
            }

            var depth = reader.CurrentDepth;
            if (depth == 0)
            {
                Expect(type == JsonTokenType.StartObject, "The body is not an object.");
                return;
            }

            if (depth == 1)
            {
                if (type == JsonTokenType.PropertyName)
                {
                    member = reader.GetString() ?? "";
                    room = -1;
                    return;
                }

                if (member == "clientdata")
                {
                    Expect(type == JsonTokenType.StartObject && !clientSeen, "The client header is not one object.");
                    clientSeen = true;
                }
                else if (PerRoom.Contains(member))
                {
                    Expect(type == JsonTokenType.StartArray && !entries.ContainsKey(member), $"\"{member}\" is not one array.");
                    entries[member] = [];
                }

                return;
            }

            switch (member)
            {
                case "clientdata":
                    Expect(depth == 2 && IsTextOrName(type), "The client header holds something other than texts.");
                    break;
                case "roomsproducts":
                    Expect(depth switch
                    {
                        2 => type == JsonTokenType.StartArray,
                        3 => type == JsonTokenType.StartObject,
                        _ => depth == 4 && IsTextOrName(type),
                    }, "A room's products are not objects of texts.");
                    Count(depth);
                    break;
                case "roomsconfiguration":
                    Expect(depth == 2 ? type == JsonTokenType.StartObject : depth == 3 && IsTextOrName(type), "A room's answers are not an object of texts.");
                    if (depth == 2)
                    {
                        Count(depth);
                    }

                    break;
                case "photosdescriptions":
                    Expect(depth == 2 ? type == JsonTokenType.StartArray : depth == 3 && IsText(type), "A room's notes are not an array of texts.");
                    Count(depth);
                    if (depth == 3 && type == JsonTokenType.String)
                    {
                        Notes[(room, position)] = reader.GetString()!;
                    }

                    break;
                case "photosimages":
                    Expect(depth == 2 ? type == JsonTokenType.StartArray : depth == 3 && IsText(type), "A room's screenshots are not an array of texts.");
                    Count(depth);
                    if (depth == 3 && !TakeJpeg(ref reader))
                    {
                        Skipped++;
                    }

                    break;
            }
        }

        private static bool IsText(JsonTokenType type) => type is JsonTokenType.String or JsonTokenType.Null;

        private static bool IsTextOrName(JsonTokenType type) => IsText(type) || type == JsonTokenType.PropertyName;

        private static void Expect(bool condition, string problem)
        {
            if (!condition)
            {
                throw new JsonException(problem);
            }
        }

        // A room starts at depth 2 of its member; its entries (products, notes, screenshots) are counted at depth 3.
        private void Count(int depth)
        {
            var rooms = entries[member];
            if (depth == 2)
            {
                room++;
                position = -1;
                rooms.Add(0);
            }
            else if (depth == 3)
            {
                position++;
                rooms[room]++;
            }
        }

        /// <summary>Decodes a screenshot into a pooled buffer and hands it over; false when it is not Base64 of a JPEG file.</summary>
        private bool TakeJpeg(ref Utf8JsonReader reader)
        {
            if (reader.TokenType != JsonTokenType.String)
            {
                return false;
            }

            // Writers may escape "+" and "/" ("\u002B"), so the text is unescaped first; both steps stay in one buffer.
            var buffer = ArrayPool<byte>.Shared.Rent(reader.HasValueSequence ? (int)reader.ValueSequence.Length : reader.ValueSpan.Length);
            try
            {
                int length = reader.CopyString(buffer);
                if (Base64.DecodeFromUtf8InPlace(buffer.AsSpan(0, length), out int decoded) != OperationStatus.Done
                    || buffer.AsSpan(0, decoded) is not [0xFF, 0xD8, 0xFF, ..])
                {
                    return false;
                }

                onPhoto(new OfferPhoto(room, position, buffer.AsMemory(0, decoded)));
                return true;
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }
        }
    }
}
