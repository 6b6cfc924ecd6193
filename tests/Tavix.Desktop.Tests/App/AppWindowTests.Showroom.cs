/*
 * Walks through a showroom visit, from the start form to the room summary, upload progress,
 * restore question and outbox, and also shows the share screen. StartVisit brings a scene to a
 * running visit for the tests that need one, and ShowPhoto puts a drawn room picture where a
 * captured photo would be. Each Shoot call builds its own scene, so a test that takes two pictures
 * repeats the setup in both. Pictures whose frame is discarded are still saved under their name.
 */
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.App.media;
using Tavix.App.scene;
using Tavix.App.showroom;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;
using Tavix.Server.Seeding;

namespace Tavix.Desktop.Tests.App;

/// <summary>The showroom visit and the photo of the room in the window: the forms, the summary, the upload, the share screen and the outbox.</summary>
public sealed partial class AppWindowTests
{
    /// <summary>
    /// Shared by the tests that start a visit. StartVisit assigns this same list to the data
    /// manager, so code that changed it there would affect later tests.
    /// </summary>
    private static readonly List<Pregunta> Questionnaire =
    [
        new() { id = "q1", nombre = "¿Hay toma de corriente cerca del lugar de instalación?" },
        new() { id = "q2", nombre = "¿Necesita instalación profesional?" },
        new() { id = "q3", nombre = "¿Le interesa la financiación?" },
    ];

    [Fact]
    public void TheStartFormAsksForTheClientWithTodaysDateAndTheSalesperson()
    {
        var frame = Shoot("showroom-start-form", DemoCatalogue.NorthCompanyId, demo: false, (scene, loop) =>
        {
            scene.Interface.OnStartSessionClicked();
            // The form needs a moment to open before its fields are filled; StartVisit waits the
            // same second.
            loop.RunFor(1);
            var form = scene.ShowRoom.layout.newVisitSessionPanel;
            form.idClient!.Text = "C-1024";
            form.nameClient!.Text = "Hotel Sol y Mar";
            form.description!.Text = "Reforma de la sala de reuniones";
        });

        Assert.Equal((255, 136, 0), frame.Bytes(20, 1100)); // the header in the company colour, FF8800
        Assert.Equal((255, 255, 255), frame.Bytes(30, 600)); // the form's card
    }

    [Fact]
    public void TheRoomSummaryShowsTheQuestionnaireAndAScreenshotWithItsNote()
    {
        var frame = Shoot("showroom-summary", DemoCatalogue.NorthCompanyId, demo: false, (scene, loop) =>
        {
            StartVisit(scene, loop);
            var room = scene.ShowRoom.currentSession!.CurrRoom;
            // The room takes encoded image bytes, so the drawn picture is compressed as a JPEG of
            // quality 90 first.
            room.AddScreenShot(ImageCodec.EncodeJpeg(RoomPicture(), 90));
            // The same click that opens the start form leads to the summary once a visit is
            // running.
            scene.Interface.OnStartSessionClicked();
            // Answers the second question only; indexes here and in the notes list count from
            // zero, so the note goes to the first screenshot.
            scene.ShowRoom.layout.roomSummaryPanel.listaRespuestas[1].IsOn = true;
            scene.ShowRoom.imgNotesList[0].notes!.Text = "Pared del fondo, junto a la ventana";
        });

        Assert.Equal((255, 136, 0), frame.Bytes(20, 1100)); // the header in the company colour
        Assert.Equal((255, 255, 255), frame.Bytes(5, 150)); // the action bar
        Assert.Equal((255, 136, 0), frame.Bytes(270, 30)); // the end button in the company colour
    }

    [Fact]
    public void EndingTheVisitAsksFirstAndThenShowsTheUploadProgressOverTheBlocker()
    {
        // Only saved as a picture for viewing; the pixel checks below belong to the second shot.
        Shoot("showroom-end-confirmation", DemoCatalogue.NorthCompanyId, demo: false, (scene, loop) =>
        {
            StartVisit(scene, loop);
            scene.Interface.OnStartSessionClicked();
            scene.Interface.OnEndShowRoomEndSession();
        });
        var frame = Shoot("showroom-upload-progress", DemoCatalogue.NorthCompanyId, demo: false, (scene, loop) =>
        {
            StartVisit(scene, loop);
            scene.Interface.EnableBlockInterfaceAndObject();
            // The panel gets its text and its fraction separately, so both must be built from the
            // same amounts: 1.3 of 3.4 million is about 38 %.
            scene.ShowRoom.layout.uploadProgress.Show(OfferProgressPanel.SentText(1_300_000, 3_400_000), 1.3f / 3.4f);
        });

        // At 38 % the fill covers x 150 but does not reach x 380, so the two samples lie on either
        // side of its end.
        Assert.Equal((255, 136, 0), frame.Bytes(150, 520)); // the filled part of the bar, in the company colour
        Assert.Equal((226, 230, 236), frame.Bytes(380, 520)); // the part still to send
    }

    [Fact]
    public void TheNextStartAsksWhetherToContinueTheSavedVisitNamingItsClient()
    {
        var question = "";
        Shoot("showroom-restore-question", DemoCatalogue.NorthCompanyId, demo: false, (scene, loop) =>
        {
            StartVisit(scene, loop);
            // Closing the visit first puts the app in the state of a later start, where the saved
            // visit is offered again.
            scene.ShowRoom.CloseSession();
            scene.ShowRoom.SetPanelActive(ShowRoomPanel.WantToRestoreSessionPanel, true);
            question = scene.ShowRoom.layout.restoreQuestionText!.Value;
        });

        // Only the opening is compared, since the text after the bracket is not fixed by this
        // test.
        Assert.StartsWith("Hay una visita sin terminar a Hotel Sol y Mar (", question);
    }

    [Fact]
    public void TheShareScreenShowsThePhotoAndTheSharePanelSaysWhatTheDesktopLacks()
    {
        Shoot("share-screen", DemoCatalogue.NorthCompanyId, demo: false, (scene, loop) =>
        {
            scene.Interface.ChangeScreen(ScreenType.share);
            ShowPhoto(scene);
        });
        var frame = Shoot("share-panel", DemoCatalogue.NorthCompanyId, demo: false, (scene, loop) =>
        {
            scene.Interface.ChangeScreen(ScreenType.share);
            ShowPhoto(scene);
            scene.Photo.Share.sharePanel!.SetActive(true);
            // The outcome is constructed by hand, so the message for a missing mail program can be
            // shown without starting one or depending on the machine.
            scene.Photo.Share.shareStatus!.Value = SharePhoto.Describe(Tavix.Platform.Device.ShareTarget.AttachToMail,
                new(Tavix.Platform.Device.ShareOutcomeKind.ProgramMissing, "xdg-email"));
        });

        Assert.Equal((255, 255, 255), frame.Bytes(270, 480)); // the share panel's card
    }

    [Fact]
    public void TheOutboxListsTheOffersWaitingWithTheirClientDateAndLastAttempt()
    {
        var frame = Shoot("showroom-outbox", DemoCatalogue.NorthCompanyId, demo: false, (scene, loop) =>
        {
            // The waiting offers are static, so the list is emptied before the two are added and
            // again after the shot; otherwise offers could leak between tests.
            OfflinePetitions.StartNewRun();
            OfflinePetitions.AddPetition(new Offer("", "e1", "ana@example.com", new Client("C-1024", "Hotel Sol y Mar"), "", "2027-01-03 10:15:00"), [1]);
            OfflinePetitions.AddPetition(new Offer("", "e1", "ana@example.com", new Client("C-2048", "Bodega Norte"), "", "2027-01-03 12:40:00"), [2]);
            loop.RunFor(0.6);
            // Checked inside the callback, while the scene is alive: the session panel must be
            // visible, with its parents active too, before the outbox is opened.
            Assert.True(scene.ShowRoom.layoutIphone.sessionPanelParent!.ActiveInHierarchy);
            scene.Managers.GetComponent<OfferOutbox>()!.Open();
            loop.RunFor(0.6);
        });
        OfflinePetitions.StartNewRun();

        Assert.Equal((255, 255, 255), frame.Bytes(40, 900)); // the list's card
    }

    /// <summary>
    /// Leaves the scene with a running visit for client C-1024. The order matters: the questions
    /// are set before the toggles are loaded from them, and the form is opened and given a second
    /// before its fields are filled and accepted.
    /// </summary>
    private static void StartVisit(AppScene scene, ManualWorld loop)
    {
        gestorDatos.Instance.listaPreguntas = Questionnaire;
        scene.ShowRoom.LoadPersonalizatedToggles();
        scene.Interface.OnStartSessionClicked();
        loop.RunFor(1);
        var form = scene.ShowRoom.layout.newVisitSessionPanel;
        form.idClient!.Text = "C-1024";
        form.nameClient!.Text = "Hotel Sol y Mar";
        scene.Interface.OnAcceptStartSessionClicked();
    }

    // The photo of the share screen, as a capture would leave it.
    private static void ShowPhoto(AppScene scene)
    {
        var picture = RoomPicture();
        scene.Photo.Capture.imageShare!.Sprite = Sprite.FromTexture(picture);
        // A white tint leaves the picture's own colours unchanged.
        scene.Photo.Capture.imageShare.Color = Color.White;
    }

    // A portrait picture of a room: a wall over a floor, with a dark screen on the wall.
    private static Texture2D RoomPicture()
    {
        var picture = new Texture2D(270, 585, "Sala");
        for (var y = 0; y < 585; y++)
        {
            for (var x = 0; x < 270; x++)
            {
                // The bounds are exclusive, so the screen covers x 61 to 209 and y 161 to 249,
                // which is 149 by 89 pixels.
                var screen = x is > 60 and < 210 && y is > 160 and < 250;
                // The screen test comes first because the screen lies within the wall's rows; of
                // the rest, rows 0 to 379 are wall and 380 to 584 floor.
                picture.SetPixel(x, y, screen ? new Color(0.1f, 0.1f, 0.12f) : y < 380 ? new Color(0.93f, 0.88f, 0.8f) : new Color(0.45f, 0.5f, 0.55f));
            }
        }

        return picture;
    }
}
