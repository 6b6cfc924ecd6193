/*
 * Pins the JSON body that OfferBodyWriter makes from a visit, down to member order, value spelling
 * and unescaped accents. Visit builds a session room by room, Body serialises and parses it, and
 * the tests compare fragments of the raw text with literals. The members for products, answers,
 * notes and images each hold one entry per room in room order, so index 0 is the first room's
 * entry. Images are the exception to the text comparison: they are decoded again and judged by
 * their size.
 */
using System.Text;
using System.Text.Json;
using Tavix.App.core;
using Tavix.App.showroom;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;

namespace Tavix.App.Tests.showroom;

public sealed class OfferBodyWriterTests
{
    private static readonly List<Pregunta> Questions = [new() { id = "q1", nombre = "¿Soporte?" }, new() { id = "q2", nombre = "¿Instalación?" }];

    /// <summary>
    /// Makes one room per callback. The default configuration, with both questions and no toggles
    /// or notes, is set before the callback runs, so a callback can replace it; the reverse order
    /// would overwrite what the callback had set.
    /// </summary>
    private static ShowRoomSession Visit(params Action<ShowRoom>[] rooms)
    {
        var session = new ShowRoomSession(new Offer("", "e1", "ana@example.com", new Client("cl-1", "Hotel Sol"), "reforma", "2024-05-06 10:11:12"));
        foreach (var fill in rooms)
        {
            session.CreateNewRoomAndGoToIt();
            session.CurrRoom.ShowRoomConfig = new ShowRoomConfig(Questions, [], []);
            fill(session.CurrRoom);
        }

        return session;
    }

    private static JsonElement Body(ShowRoomSession session, string? colour = "00AFE4") => JsonDocument.Parse(OfferBodyWriter.GetBody(session, colour)).RootElement;

    /// <summary>
    /// Raw text keeps member order, escaping and quoting, which reading the values one by one would
    /// hide: a height written as 1450 instead of "1450" fails here.
    /// </summary>
    private static string Json(JsonElement e) => e.GetRawText();

    /// <summary>
    /// A room with nothing in it still takes its place: "[[]]" is one room with an empty list,
    /// whereas "[]" would be no room at all. The questions were given no toggles, yet each is
    /// answered "False". The expected client data also shows that the colour passed as 00AFE4 gains
    /// a leading "#".
    /// </summary>
    [Fact]
    public void OneRoomWithoutProductsOrScreenshotsGivesOneEmptyArrayEachAndOneAnswerPerQuestion()
    {
        var body = Body(Visit(_ => { }));

        Assert.Equal("[[]]", Json(body.GetProperty("roomsproducts")));
        Assert.Equal("[[]]", Json(body.GetProperty("photosdescriptions")));
        Assert.Equal("[[]]", Json(body.GetProperty("photosimages")));
        Assert.Equal("[{\"¿Soporte?\":\"False\",\"¿Instalación?\":\"False\"}]", Json(body.GetProperty("roomsconfiguration")));
        Assert.Equal(
            "{\"cliente\":\"cl-1\",\"idempresa\":\"e1\",\"nombre\":\"Hotel Sol\",\"fecha\":\"2024-05-06 10:11:12\",\"correo\":\"ana@example.com\",\"descripcion\":\"reforma\",\"color\":\"#00AFE4\"}",
            Json(body.GetProperty("clientdata")));
    }

    /// <summary>
    /// Each row is a label, a product record and the exact array expected for a room holding that
    /// product alone. Rows that leave texts unset expect "" for them, so those fields start empty;
    /// null appears just where the row assigns it.
    /// </summary>
    public static TheoryData<string, ShowRoomProductData, string> Products => new()
    {
        {
            // A screen with a mount: the mount first, with the screen's height and "False" twice, then the screen.
            "mounted screen",
            new() { IdProduct = "tv", IdProductInternal = "i-tv", NameProduct = "TV", CategoryProduct = "c", SubcategoryProduct = "s", Description = "d", Altura = 1450, IsSoporte = true,
                Soporte = new() { IdProduct = "m", IdProductInternal = "i-m", NameProduct = "Mount", CategoryProduct = "mc", SubcategoryProduct = "ms", Description = "md" } },
            "[{\"id\":\"m\",\"idinterno\":\"i-m\",\"nombre\":\"Mount\",\"categoria\":\"mc\",\"subcategoria\":\"ms\",\"descripcion\":\"md\",\"altura\":\"1450\",\"iscabinet\":\"False\",\"issoporte\":\"False\"},"
            + "{\"id\":\"tv\",\"idinterno\":\"i-tv\",\"nombre\":\"TV\",\"categoria\":\"c\",\"subcategoria\":\"s\",\"descripcion\":\"d\",\"altura\":\"1450\",\"iscabinet\":\"False\",\"issoporte\":\"True\"}]"
        },
        {
            // A mount-taking product without a mount is only itself.
            "screen without mount",
            new() { IdProduct = "tv", Altura = 900, IsSoporte = true },
            "[{\"id\":\"tv\",\"idinterno\":\"\",\"nombre\":\"\",\"categoria\":\"\",\"subcategoria\":\"\",\"descripcion\":\"\",\"altura\":\"900\",\"iscabinet\":\"False\",\"issoporte\":\"True\"}]"
        },
        {
            // A cabinet wall of 3 rows and 4 columns carries its size after the flags.
            "cabinet wall",
            new() { IdProduct = "led", IsCabinet = true, Cabinet = new CabinetData(2400, 1500, 3, 4) },
            "[{\"id\":\"led\",\"idinterno\":\"\",\"nombre\":\"\",\"categoria\":\"\",\"subcategoria\":\"\",\"descripcion\":\"\",\"altura\":\"0\",\"iscabinet\":\"True\",\"issoporte\":\"False\","
            + "\"anchuratotal\":\"2400\",\"alturatotal\":\"1500\",\"filas\":\"3\",\"columnas\":\"4\"}]"
        },
        {
            // Absent texts travel as null, a negative height in decimal.
            "absent texts",
            new() { IdProduct = null!, Description = null!, Altura = -35 },
            "[{\"id\":null,\"idinterno\":\"\",\"nombre\":\"\",\"categoria\":\"\",\"subcategoria\":\"\",\"descripcion\":null,\"altura\":\"-35\",\"iscabinet\":\"False\",\"issoporte\":\"False\"}]"
        },
    };

    [Theory]
    [MemberData(nameof(Products))]
    public void ProductObjectsFollowTheRecord(string name, ShowRoomProductData product, string expected)
    {
        // The label serves to identify the row in test results; the discard marks it as
        // deliberately unused here.
        _ = name;
        // One product goes in, but the room's array can hold two objects, because a mount is
        // written as an object of its own.
        var body = Body(Visit(room => room.AddProducts([product])));

        Assert.Equal(expected, Json(body.GetProperty("roomsproducts")[0]));
    }

    [Fact]
    public void MembersComeInTheirOrderAndAnswersAreCapitalisedTexts()
    {
        var session = Visit(_ => { }, _ => { });
        // Replaces the second room's answers after Visit has built both rooms. The first room
        // keeps its empty toggle list, so the same two questions give False, False there and
        // False, True here.
        session.Rooms[1].ShowRoomConfig = new ShowRoomConfig(Questions, [false, true], []);

        var text = Encoding.UTF8.GetString(OfferBodyWriter.GetBody(session, null));
        var body = JsonDocument.Parse(text).RootElement;

        // EnumerateObject yields members in document order, so this fixes the order in which they
        // are written as well as their names.
        Assert.Equal(["clientdata", "roomsproducts", "roomsconfiguration", "photosdescriptions", "photosimages"], body.EnumerateObject().Select(m => m.Name));
        Assert.Equal("[{\"¿Soporte?\":\"False\",\"¿Instalación?\":\"False\"},{\"¿Soporte?\":\"False\",\"¿Instalación?\":\"True\"}]", Json(body.GetProperty("roomsconfiguration")));
        // A null colour leaves the bare prefix "#" rather than a null or a missing member.
        Assert.Equal("#", body.GetProperty("clientdata").GetProperty("color").GetString());
    }

    [Fact]
    public void ScreenshotsTravelTurnedToLandscapeAsBase64WithTheirNotesAndAnUnreadableOneIsLeftOutWithItsNote()
    {
        // Six pixels wide and twelve high, with 200 in all four channels of each pixel. Unequal
        // sides are what make the turn visible: a square image would have the same size before and
        // after.
        var portrait = ImageCodec.EncodeJpeg(new Texture2D(6, 12, [.. Enumerable.Repeat((byte)200, 6 * 12 * 4)]), 100);
        var session = Visit(room =>
        {
            room.AddScreenShot(portrait);
            // Three bytes that form no image, placed between two good screenshots so that a skip
            // which shifts notes against images would show.
            room.AddScreenShot([1, 2, 3]);
            room.AddScreenShot(portrait);
            // Notes are built after the screenshots, as each one takes its bytes from the room's
            // list. The numbering covers the unreadable one too: it gets "nota 1".
            room.ShowRoomConfig = new ShowRoomConfig(Questions, [], [.. room.ScreenShots.Select((s, i) => new ImgNoteSerializable(s, "nota " + i))]);
        });

        var body = Body(session);

        // "nota 1" goes together with its image, so the two lists stay equally long and entry n of
        // one belongs to entry n of the other.
        Assert.Equal("[[\"nota 0\",\"nota 2\"]]", Json(body.GetProperty("photosdescriptions")));
        var images = body.GetProperty("photosimages")[0].EnumerateArray().Select(i => ImageCodec.Decode(Convert.FromBase64String(i.GetString()!))).ToList();
        // 6 × 12 has become 12 × 6 for both remaining images.
        Assert.Equal([(12, 6), (12, 6)], images.Select(i => (i.Width, i.Height)));
    }
}
