using System.Buffers;
using System.Buffers.Text;
using System.Text.Json;

namespace Tavix.Server.Offers;

/// <summary>
/// Reads an offer body — a JSON object with "clientdata", "roomsproducts", "roomsconfiguration",
/// "photosdescriptions" and "photosimages" — from a stream in one pass, holding no more than one screenshot at a
/// time: each is handed over as soon as it is decoded.
/// </summary>
public static class OfferBody
{
    private const int FirstBufferBytes = 64 * 1024;

    /// <summary>Longest single value read, in bytes: far above a full-screen screenshot in Base64, far below the body limit.</summary>
    private const int MaxValueBytes = 16 * 1024 * 1024;

    /// <summary>
    /// Reads the body, giving every screenshot that is Base64 of a JPEG file to <paramref name="onPhoto"/>. Null when
    /// the body is not an offer: not JSON, not an object, or without a client header object and the per-room array
    /// of products.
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
        private string member = "";
        private bool clientSeen;
        private bool roomsSeen;
        private int room = -1;
        private int position = -1;
        private bool inRoomArray;

        public Dictionary<(int Room, int Position), string> Notes { get; } = [];

        public int Skipped { get; private set; }

        public bool IsOffer => clientSeen && roomsSeen;

        public void Take(ref Utf8JsonReader reader)
        {
            var type = reader.TokenType;
            if (type is JsonTokenType.EndObject or JsonTokenType.EndArray or JsonTokenType.Comment)
            {
                return;
            }

            switch (reader.CurrentDepth)
            {
                case 0 when type != JsonTokenType.StartObject:
                    throw new JsonException("The body is not an object.");
                case 1 when type == JsonTokenType.PropertyName:
                    member = reader.GetString() ?? "";
                    room = -1;
                    break;
                case 1:
                    clientSeen |= member == "clientdata" && type == JsonTokenType.StartObject;
                    roomsSeen |= member == "roomsproducts" && type == JsonTokenType.StartArray;
                    break;
                case 2 when member is "photosimages" or "photosdescriptions":
                    room++;
                    position = -1;
                    inRoomArray = type == JsonTokenType.StartArray;
                    if (!inRoomArray && member == "photosimages")
                    {
                        Skipped++;
                    }

                    break;
                case 3 when inRoomArray && member is "photosimages" or "photosdescriptions":
                    position++;
                    if (member == "photosdescriptions")
                    {
                        if (type == JsonTokenType.String)
                        {
                            Notes[(room, position)] = reader.GetString()!;
                        }
                    }
                    else if (!TakeJpeg(ref reader))
                    {
                        Skipped++;
                    }

                    break;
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
