using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.showroom;

/// <summary>
/// The offer body of a visit: one UTF-8 JSON object with "clientdata", "roomsproducts", "roomsconfiguration",
/// "photosdescriptions" and "photosimages", members in that order, every leaf a string (an absent text is null).
/// </summary>
/// <remarks>
/// Safe to run off the main thread on a visit that no one changes meanwhile (the visit is closed to the user while its
/// offer is built). Screenshots are turned to landscape one at a time, so only one decoded picture is in memory at once,
/// and the buffer is sized from them beforehand so that it never grows by copying. A screenshot that cannot be decoded
/// is left out together with its note, so that the notes and the pictures of a room stay aligned.
/// </remarks>
public static class OfferBodyWriter
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The body of <paramref name="session"/>, with "#" + <paramref name="color2"/> as the company colour.</summary>
    public static byte[] GetBody(ShowRoomSession session, string? color2)
    {
        var photos = Photos(session);
        var pictures = photos.Sum(room => room.Sum(p => (long)p.Jpeg.Length));
        var buffer = new ArrayBufferWriter<byte>((int)Math.Min(int.MaxValue / 2, (pictures + 2) / 3 * 4 + 64 * 1024));
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WritePropertyName("clientdata");
            GetClientDataDict(json, session.Offer, color2);
            json.WritePropertyName("roomsproducts");
            GetListProducts(json, session);
            json.WritePropertyName("roomsconfiguration");
            GetListShowRoomConfigs(json, session);
            json.WritePropertyName("photosdescriptions");
            GetListPhotoDescriptions(json, photos);
            json.WritePropertyName("photosimages");
            GetListPhotoImages(json, photos);
            json.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The "clientdata" object: client, company, name, date, salesperson, description, colour.</summary>
    public static void GetClientDataDict(Utf8JsonWriter json, Offer offer, string? color2)
    {
        json.WriteStartObject();
        json.WriteString("cliente", offer.Client?.IdClient);
        json.WriteString("idempresa", offer.IdCompany);
        json.WriteString("nombre", offer.Client?.NameClient);
        json.WriteString("fecha", offer.Date);
        json.WriteString("correo", offer.IdSalesman);
        json.WriteString("descripcion", offer.Description);
        json.WriteString("color", "#" + color2);
        json.WriteEndObject();
    }

    /// <summary>The "roomsproducts" array: per room, its products, each mount just before the screen that carries it.</summary>
    public static void GetListProducts(Utf8JsonWriter json, ShowRoomSession session)
    {
        json.WriteStartArray();
        foreach (var room in session.Rooms)
        {
            json.WriteStartArray();
            foreach (var product in room.Products)
            {
                if (product.IsSoporte && product.Soporte is { } mount)
                {
                    json.WriteStartObject();
                    Identity(json, mount);
                    json.WriteString("altura", Decimal(product.Altura));
                    json.WriteString("iscabinet", "False");
                    json.WriteString("issoporte", "False");
                    json.WriteEndObject();
                }

                json.WriteStartObject();
                Identity(json, product);
                json.WriteString("altura", Decimal(product.Altura));
                json.WriteString("iscabinet", Flag(product.IsCabinet));
                json.WriteString("issoporte", Flag(product.IsSoporte));
                if (product.IsCabinet && product.Cabinet is { } wall)
                {
                    json.WriteString("anchuratotal", Decimal(wall.AnchuraTotal));
                    json.WriteString("alturatotal", Decimal(wall.AlturaTotal));
                    json.WriteString("filas", Decimal(wall.Filas));
                    json.WriteString("columnas", Decimal(wall.Columnas));
                }

                json.WriteEndObject();
            }

            json.WriteEndArray();
        }

        json.WriteEndArray();
    }

    /// <summary>The "roomsconfiguration" array: per room, question text to "True" or "False".</summary>
    public static void GetListShowRoomConfigs(Utf8JsonWriter json, ShowRoomSession session)
    {
        json.WriteStartArray();
        foreach (var room in session.Rooms)
        {
            json.WriteStartObject();
            foreach (var (question, answer) in room.ShowRoomConfig?.GetDataToServer() ?? [])
            {
                json.WriteString(question, answer);
            }

            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    /// <summary>The "photosdescriptions" array: per room, the notes of its screenshots.</summary>
    public static void GetListPhotoDescriptions(Utf8JsonWriter json, IReadOnlyList<IReadOnlyList<OfferPhoto>> photos)
    {
        json.WriteStartArray();
        foreach (var room in photos)
        {
            json.WriteStartArray();
            foreach (var note in room)
            {
                json.WriteStringValue(note.Notes);
            }

            json.WriteEndArray();
        }

        json.WriteEndArray();
    }

    /// <summary>The "photosimages" array: per room, its screenshots turned to landscape, as Base64 of JPEG files.</summary>
    public static void GetListPhotoImages(Utf8JsonWriter json, IReadOnlyList<IReadOnlyList<OfferPhoto>> photos)
    {
        json.WriteStartArray();
        foreach (var room in photos)
        {
            json.WriteStartArray();
            foreach (var note in room)
            {
                json.WriteBase64StringValue(note.Jpeg);
            }

            json.WriteEndArray();
        }

        json.WriteEndArray();
    }

    // The screenshots of each room turned to landscape, with their notes, without those that are not pictures.
    private static List<IReadOnlyList<OfferPhoto>> Photos(ShowRoomSession session) =>
        [.. session.Rooms.Select(room => (IReadOnlyList<OfferPhoto>)[.. (room.ShowRoomConfig?.AllImgNotes ?? []).Select(Rotated).OfType<OfferPhoto>()])];

    private static OfferPhoto? Rotated(ImgNoteSerializable note)
    {
        try
        {
            return new OfferPhoto(note.notes, RotatedScreenshots.Of(note));
        }
        catch (InvalidDataException e)
        {
            Log.Error("A screenshot of the visit is not a picture; it is left out of the offer with its note: " + e.Message);
            return null;
        }
    }

    /// <summary>A screenshot ready for the body: its note and the landscape JPEG.</summary>
    public sealed record OfferPhoto(string? Notes, byte[] Jpeg);

    private static void Identity(Utf8JsonWriter json, SoporteData p)
    {
        json.WriteString("id", p.IdProduct);
        json.WriteString("idinterno", p.IdProductInternal);
        json.WriteString("nombre", p.NameProduct);
        json.WriteString("categoria", p.CategoryProduct);
        json.WriteString("subcategoria", p.SubcategoryProduct);
        json.WriteString("descripcion", p.Description);
    }

    private static string Flag(bool value) => value ? "True" : "False";

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
