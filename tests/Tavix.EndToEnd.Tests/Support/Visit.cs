using Tavix.App.showroom;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.EndToEnd.Tests.Support;

/// <summary>The showroom visit of a running app as the salesperson works it: its buttons, form, summary and confirmations.</summary>
internal sealed class Visit(HeadlessApp app)
{
    public ShowRoomController Controller => app.Scene.ShowRoom;

    public ShowRoomLayout Layout => Controller.layoutIphone;

    public SceneObject Panel(ShowRoomPanel panel) => Layout.sessionPanels[(int)panel]!;

    public bool Open(ShowRoomPanel panel) => Panel(panel).ActiveInHierarchy;

    /// <summary>The button at <paramref name="path"/> inside <paramref name="panel"/>.</summary>
    public Button Button(ShowRoomPanel panel, string path) =>
        Panel(panel).Transform.Find(path)?.SceneObject.GetComponent<Button>() ?? throw new InvalidOperationException($"no button {path}");

    /// <summary>Taps the visit button, fills the start form and starts the visit.</summary>
    public void Start(string clientId, string clientName, string description)
    {
        app.Tap(Layout.sessionButton!);
        Assert.True(Open(ShowRoomPanel.StartSessionPanel));
        // The form slides in from below.
        app.RunFor(1);
        var form = Layout.newVisitSessionPanel;
        form.idClient!.Text = clientId;
        form.nameClient!.Text = clientName;
        form.description!.Text = description;
        app.Tap(Button(ShowRoomPanel.StartSessionPanel, "Empezar"));
    }

    /// <summary>Taps the screenshot button of the visit and waits until the room holds one more screenshot.</summary>
    public void Screenshot()
    {
        var count = Controller.currentSession!.CurrRoom.ScreenShots.Count;
        app.Tap(Layout.sessionPhotoButton!.GetComponent<Button>()!);
        app.RunUntil(() => Controller.currentSession!.CurrRoom.ScreenShots.Count == count + 1);
    }

    /// <summary>Opens the room summary, ticks the answers at <paramref name="ticked"/> and types a note under each screenshot.</summary>
    public void Summarise(int[] ticked, params string[] notes)
    {
        app.Tap(Layout.sessionButton!);
        Assert.True(Open(ShowRoomPanel.EndShowRoomPanel));
        foreach (var i in ticked)
        {
            Layout.roomSummaryPanel.listaRespuestas[i].IsOn = true;
        }

        for (var i = 0; i < notes.Length; i++)
        {
            Controller.imgNotesList[i].notes!.Text = notes[i];
        }
    }

    /// <summary>From the open summary: the next room, confirmed.</summary>
    public void NextRoom()
    {
        app.Tap(Button(ShowRoomPanel.EndShowRoomPanel, "Acciones/NuevaSala"));
        app.Tap(Button(ShowRoomPanel.AreYouSureNewShowRoomPanel, "Dialogo/Tarjeta/Principal"));
    }

    /// <summary>From the open summary: the end of the visit, confirmed; waits until the interface is free again.</summary>
    public void End()
    {
        app.Tap(Button(ShowRoomPanel.EndShowRoomPanel, "Acciones/Terminar"));
        app.Tap(Button(ShowRoomPanel.AreYouSureEndSessionShowRoomPanel, "Dialogo/Tarjeta/Principal"));
        app.RunUntil(() => !Controller.IsSessionStarted && !HeadlessApp.Shown(app.Shell.panelBlockAll), 90);
    }
}
