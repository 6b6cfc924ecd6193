/*
 * Follows a showroom visit through the interface and compares what the app did with what was
 * stored. The main test builds two rooms, ends the visit and reads the offer folder the backend
 * wrote: JSON body, answers, notes and pictures. The smaller tests stay on the demo and check the
 * start form, the removal of a screenshot and closing the summary with the back key. The visit
 * file is the thread between them: it appears when a visit starts, follows each change and
 * disappears once the offer is delivered.
 */
using System.Text.Json;
using Tavix.App.ar;
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.App.showroom;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Platform.Imaging;
using Tavix.Platform.UI;

namespace Tavix.EndToEnd.Tests;

/// <summary>A salesperson's showroom visit from the start form to the offer stored by the backend.</summary>
public sealed class ShowroomVisitTests : AppAndServer
{
    /// <summary>
    /// One entry that becomes two products in the offer: the mount is listed on its own, with the
    /// screen's height of 1450, followed by the screen marked issoporte "True".
    /// </summary>
    private static readonly ShowRoomProductData MountedScreen = new()
    {
        IdProduct = "TV-55", NameProduct = "Pantalla 55\"", CategoryProduct = "Norte", SubcategoryProduct = "Pantallas",
        IdProductInternal = "INT-55", Description = "4K, 55 pulgadas", Altura = 1450, IsSoporte = true,
        Soporte = new SoporteData
        {
            IdProduct = "SP-400", NameProduct = "Soporte fijo", CategoryProduct = "Norte", SubcategoryProduct = "Soportes",
            IdProductInternal = "INT-SP", Description = "VESA 400x400",
        },
    };

    /// <summary>
    /// The cabinet values end up as anchuratotal=2400, alturatotal=1500, filas=3 and columnas=4.
    /// Being a floor-level wall in the data, its Altura of 0 must be sent as "0" and not left out.
    /// </summary>
    private static readonly ShowRoomProductData CabinetWall = new()
    {
        IdProduct = "LED-W", NameProduct = "Videowall", CategoryProduct = "Norte", SubcategoryProduct = "Videowalls",
        IdProductInternal = "INT-LED", Description = "Pitch 2.5", Altura = 0, IsCabinet = true, Cabinet = new CabinetData(2400, 1500, 3, 4),
    };

    [Fact]
    public void ATwoRoomVisitReachesTheBackendWithEveryProductAnswerScreenshotAndNote()
    {
        using var session = new RoomSession(Data, Server);
        using var capture = new PatternCapture(session.App);
        var visit = new Visit(session.App);
        var questions = session.App.Store.listaPreguntas.Select(q => q.nombre).ToList();
        // Room 1 answers question 0 and room 2 question 1, so two questions are the least that can
        // tell the rooms' answers apart.
        Assert.True(questions.Count >= 2, "the demo questionnaire has fewer than two questions");

        session.Aim(-25, 50);
        visit.Start("C-77", "Hotel Sol", "Reforma del salón");
        Assert.True(File.Exists(ShowRoomSaveSessionSystem.GetPath()));

        // Room 1: a floor stand placed from the catalogue, a screen with its mount, one screenshot.
        session.ChooseFromCatalogue("soportes_suelo", "SJ-P400D");
        session.WaitForTheIndicator();
        session.Tap(session.Scene.Layout.Place);
        // The visit's buttons are those of the camera view without a selected product.
        session.Products.deselectProduct();
        visit.Controller.currentSession!.CurrRoom.AddProducts([MountedScreen]);
        visit.Screenshot();
        visit.Summarise([0], "Pared del televisor");
        Assert.Equal("Resumen Sala 1", visit.Layout.roomSummaryPanel.roomTextTitle!.Value);
        visit.NextRoom();
        // Moving on empties the scene, so products of room 1 cannot be counted again in room 2.
        Assert.Empty(session.Products.listaObjetosEscena);
        // Copied before End, while the session is still at hand, to build the expected JSON from
        // later.
        var room1 = visit.Controller.currentSession!.Rooms[0].Products.ToList();

        // Room 2: a cabinet wall and one screenshot.
        visit.Controller.currentSession!.CurrRoom.AddProducts([CabinetWall]);
        // CurrRoom is the second room from here on, so this picture has to be stored as
        // room2-photo1.jpg.
        visit.Screenshot();
        visit.Summarise([1], "Entrada");
        Assert.Equal("Resumen Sala 2", visit.Layout.roomSummaryPanel.roomTextTitle!.Value);
        visit.End();

        // A delivered visit leaves neither its file nor a queued offer; either one would lead to
        // it being sent again.
        Assert.False(File.Exists(ShowRoomSaveSessionSystem.GetPath()));
        Assert.Empty(OfflinePetitions.petitions);
        var folder = Assert.Single(StoredOffers(Server.DataFolder, "C-77"));
        using var body = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, "body.json")));
        var root = body.RootElement;
        // Sequences are compared in order, so a renamed, added or reordered member fails here.
        Assert.Equal(["clientdata", "roomsproducts", "roomsconfiguration", "photosdescriptions", "photosimages"], root.EnumerateObject().Select(m => m.Name));
        var client = root.GetProperty("clientdata");
        Assert.Equal(["cliente", "idempresa", "nombre", "fecha", "correo", "descripcion", "color"], client.EnumerateObject().Select(m => m.Name));
        Assert.Equal("C-77", client.GetProperty("cliente").GetString());
        Assert.Equal("Hotel Sol", client.GetProperty("nombre").GetString());
        Assert.Equal("Reforma del salón", client.GetProperty("descripcion").GetString());
        Assert.Equal(session.App.Store.currentUser!.id, client.GetProperty("correo").GetString());
        Assert.Equal(session.App.Store.currentCompany!.id, client.GetProperty("idempresa").GetString());
        Assert.Equal("#" + session.App.Store.currentCompany.Color2, client.GetProperty("color").GetString());
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d$", client.GetProperty("fecha").GetString());

        var rooms = root.GetProperty("roomsproducts");
        Assert.Equal(2, rooms.GetArrayLength());
        // The stand was placed through the interface, so its height comes from the app; the
        // expected text takes the app's own values and only requires that the height is not
        // negative.
        var stand = room1.Single(p => p.IdProduct == "SJ-P400D");
        Assert.True(stand.Altura >= 0);
        // The mount and screen come before the stand, although the stand was placed first. Two
        // room entries give three products, because the mount is split off.
        Assert.Equal(
            [
                Product("SP-400", "INT-SP", "Soporte fijo", "Norte", "Soportes", "VESA 400x400", "1450", "False", "False"),
                Product("TV-55", "INT-55", "Pantalla 55\"", "Norte", "Pantallas", "4K, 55 pulgadas", "1450", "False", "True"),
                Product(stand.IdProduct, stand.IdProductInternal, stand.NameProduct, stand.CategoryProduct, stand.SubcategoryProduct, stand.Description,
                    stand.Altura.ToString(), "False", stand.IsSoporte ? "True" : "False"),
            ],
            rooms[0].EnumerateArray().Select(Members));
        // Only a cabinet carries the four extra members, appended after the common ones.
        Assert.Equal(
            [Product("LED-W", "INT-LED", "Videowall", "Norte", "Videowalls", "Pitch 2.5", "0", "True", "False") + "|anchuratotal=2400|alturatotal=1500|filas=3|columnas=4"],
            rooms[1].EnumerateArray().Select(Members));

        var answers = root.GetProperty("roomsconfiguration");
        Assert.Equal(questions, answers[0].EnumerateObject().Select(m => m.Name));
        // Answers are sent as the texts "True" and "False", one for each question, including those
        // left off.
        Assert.Equal(questions.Select((_, i) => i == 0 ? "True" : "False"), answers[0].EnumerateObject().Select(m => m.Value.GetString()));
        Assert.Equal(questions.Select((_, i) => i == 1 ? "True" : "False"), answers[1].EnumerateObject().Select(m => m.Value.GetString()));
        // The outer list is per room and the inner one per screenshot, so one picture in each room
        // gives two lists of one note.
        Assert.Equal([["Pared del televisor"], ["Entrada"]], root.GetProperty("photosdescriptions").EnumerateArray().Select(r => r.EnumerateArray().Select(n => n.GetString()).ToArray()));

        var photos = Directory.GetFiles(folder, "*.jpg").Order().ToArray();
        // Both numbers in a name start at 1, and the photo number starts again in each room.
        Assert.Equal(["room1-photo1.jpg", "room2-photo1.jpg"], photos.Select(Path.GetFileName));
        foreach (var photo in photos)
        {
            // Landscape: the portrait capture turned a quarter counter-clockwise puts its left (red) half at the bottom.
            var picture = ImageCodec.Decode(File.ReadAllBytes(photo));
            // Width and height are swapped against the capture because of the quarter turn.
            Assert.Equal((PatternCapture.Height, PatternCapture.Width), (picture.Width, picture.Height));
            // Rows count downwards, so Height - 5 lies near the bottom. JPEG is lossy, hence a
            // threshold on the channel and not an exact colour.
            Assert.True(picture.GetPixel(picture.Width / 2, picture.Height - 5).R > 0.8f, "the bottom of the offer picture is not red");
            Assert.True(picture.GetPixel(picture.Width / 2, 4).B > 0.8f, "the top of the offer picture is not blue");
        }
    }

    [Fact]
    public void TheStartFormIsFilledWithNowAndTheUserAndABlankClientIdStartsNothing()
    {
        using var app = StartedOnTheDemo();
        var visit = new Visit(app);
        // Has to be set before the form is opened, as the form takes the date at that moment.
        visit.Controller.clock = new FixedClock(new DateTimeOffset(2027, 1, 3, 9, 5, 7, TimeSpan.Zero));
        app.Tap(visit.Layout.sessionButton!);
        app.RunFor(1);
        var form = visit.Layout.newVisitSessionPanel;
        Assert.Equal("2027-01-03 09:05:07", form.date!.Text);
        Assert.Equal(app.Store.currentUser!.id, form.idSalesman!.Text);

        // Spaces only, to show that a blank id is treated like a missing one. The name is filled
        // in, which leaves the id as the reason for refusing.
        form.idClient!.Text = "   ";
        form.nameClient!.Text = "Hotel Sol";
        app.Tap(visit.Button(ShowRoomPanel.StartSessionPanel, "Empezar"));

        Assert.True(visit.Open(ShowRoomPanel.StartSessionPanel));
        Assert.False(visit.Controller.IsSessionStarted);
        Assert.False(File.Exists(ShowRoomSaveSessionSystem.GetPath()));
    }

    [Fact]
    public void RemovingTheFirstOfTwoScreenshotsMovesTheSecondUpAsNumberOneAndTheFileFollows()
    {
        using var app = StartedOnTheDemo();
        using var capture = new PatternCapture(app);
        var visit = new Visit(app);
        visit.Start("C-6", "Librería Sur", "");
        visit.Screenshot();
        visit.Screenshot();
        visit.Summarise([]);
        var widgets = visit.Controller.imgNotesList;
        var (first, second) = ((RectTransform)widgets[0].Transform, (RectTransform)widgets[1].Transform);
        // Y grows upwards, so the second widget sits exactly one widgetHeight below the first.
        Assert.Equal(first.AnchoredPosition.Y - ImgNotes.widgetHeight, second.AnchoredPosition.Y, 2);
        // Held before the removal, so the test can tell that the right screenshot survived and not
        // merely that one did.
        var kept = visit.Controller.currentSession!.CurrRoom.ScreenShots[1];

        app.Tap(widgets[0].removeImgButton!);

        var left = Assert.Single(visit.Controller.imgNotesList);
        // The survivor is renumbered from 1 to 0 and takes the place of the removed widget.
        Assert.Equal(0, left.index);
        Assert.Equal(first.AnchoredPosition.Y, ((RectTransform)left.Transform).AnchoredPosition.Y, 2);
        Assert.Same(kept, Assert.Single(visit.Controller.currentSession.CurrRoom.ScreenShots));
        // The file is read while the visit is still running, which shows that removing a
        // screenshot saves without waiting for End.
        Assert.True(ShowRoomSaveSessionSystem.TryRestoreSession(out var saved));
        Assert.Equal(kept, Assert.Single(saved!.CurrRoom.ScreenShots));
    }

    [Fact]
    public void TheBackKeyClosesTheRoomSummaryAndItsNotesAndAnswersAreInTheVisitFileAtOnce()
    {
        using var app = StartedOnTheDemo();
        using var capture = new PatternCapture(app);
        var visit = new Visit(app);
        visit.Start("C-5", "Óptica Ruiz", "");
        visit.Screenshot();
        visit.Summarise([0], "Escaparate");

        Tavix.Platform.UI.Events.EventSystem.Current!.Input.PressKey(Tavix.Platform.UI.Events.Key.Escape);
        // Gives the loop two frames of 0.05 s in which to handle the key.
        app.RunFor(0.1);

        Assert.False(visit.Open(ShowRoomPanel.EndShowRoomPanel));
        Assert.True(visit.Controller.IsSessionStarted);
        // The visit has not ended, so the note and answer can only have been saved by closing the
        // summary.
        Assert.True(ShowRoomSaveSessionSystem.TryRestoreSession(out var saved));
        var room = saved!.CurrRoom.ShowRoomConfig!;
        Assert.Equal("Escaparate", Assert.Single(room.AllImgNotes).notes);
        Assert.True(room.respuestas[0].result);
    }

    /// <summary>
    /// Gives the same instant on every call. With UTC as local zone, local time reads 09:05:07 on
    /// any machine, whatever its own time zone.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    /// <summary>
    /// Writes an expected product in the form Members gives the stored one, so both must keep the
    /// same names and order. Cabinet sizes are appended by the caller.
    /// </summary>
    private static string Product(string id, string internalId, string name, string category, string type, string description, string height, string cabinet, string mount) =>
        $"id={id}|idinterno={internalId}|nombre={name}|categoria={category}|subcategoria={type}|descripcion={description}|altura={height}|iscabinet={cabinet}|issoporte={mount}";

    /// <summary>
    /// Joins all members in document order, so an extra or moved one shows up in the comparison.
    /// GetString throws for a number or a boolean, which also pins each value as JSON text.
    /// </summary>
    private static string Members(JsonElement product) => string.Join("|", product.EnumerateObject().Select(m => m.Name + "=" + m.Value.GetString()));
}
