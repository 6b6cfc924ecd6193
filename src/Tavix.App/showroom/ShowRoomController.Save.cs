using Tavix.Platform.Engine;

namespace Tavix.App.showroom;

/// <summary>Saving the open visit to the visit file and continuing a saved one.</summary>
public partial class ShowRoomController
{
    /// <summary>
    /// Writes the open visit to the visit file, after recording the placed products into the current room
    /// (<paramref name="recordPlacedProducts"/>) and emptying the scene (<paramref name="clearSceneObjects"/>); nothing without a visit.
    /// </summary>
    /// <returns>False when the file could not be written (the visit stays open in the app and is written at the next step).</returns>
    public bool SaveSession(bool clearSceneObjects, bool recordPlacedProducts)
    {
        if (currentSession is null)
        {
            return false;
        }

        if (recordPlacedProducts)
        {
            currentSession.CurrRoom.AddProducts(GetProductsData(GetAllPlacedProductsInScene()));
        }

        if (clearSceneObjects)
        {
            controllerProducts?.ClearSceneObjects();
        }

        GenerateAndSaveCurrRoomConfig();
        try
        {
            ShowRoomSaveSessionSystem.SaveSession(currentSession);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The visit could not be saved: " + e.Message);
            return false;
        }
    }

    /// <summary>The current room's answers and notes, from the summary's toggles and screenshot widgets.</summary>
    public void GenerateAndSaveCurrRoomConfig()
    {
        if (currentSession is null)
        {
            return;
        }

        var room = currentSession.CurrRoom;
        Summary.ClearImgNotes();
        for (var i = 0; i < imgNotesList.Count && i < room.ScreenShots.Count; i++)
        {
            Summary.AddNote(new ImgNoteSerializable(room.ScreenShots[i], imgNotesList[i].GetNotes()));
        }

        room.ShowRoomConfig = Summary.GetConfigSummaryPanel();
    }

    /// <summary>Continues the visit of the visit file: its rooms, the current room's answers, screenshots and notes; the scene starts empty.</summary>
    public void RestoreSessionFromSavedFile()
    {
        var restored = ShowRoomSaveSessionSystem.TryRestoreSession(out var session);
        Log.Info("Restored session, success result " + (restored ? "True" : "False"));
        if (session is null)
        {
            return;
        }

        if (IsSessionStarted)
        {
            CloseSession();
        }

        // A visit is saved open; one without a current room (never seen) continues in its last room.
        if (session.Rooms.Count == 0)
        {
            session.CreateNewRoomAndGoToIt();
        }
        else if (session.currRoomIndex < 0 || session.currRoomIndex >= session.Rooms.Count)
        {
            session.currRoomIndex = session.Rooms.Count - 1;
        }

        currentSession = session;
        OnSessionRestored();
        ShowSessionStarted(true);
    }

    /// <summary>Rebuilds the summary of the current room from the restored visit: answers, screenshot widgets, notes.</summary>
    public void OnSessionRestored()
    {
        if (currentSession is null)
        {
            return;
        }

        DestroyImgNotes();
        var config = currentSession.CurrRoom.ShowRoomConfig;
        if (config is not null)
        {
            Summary.SetToggles(config);
        }
        else
        {
            Summary.ClearToggles();
        }

        SetupEndShowRoomPanel();
        for (var i = 0; config is not null && i < imgNotesList.Count && i < config.AllImgNotes.Count; i++)
        {
            imgNotesList[i].notes?.SetTextWithoutNotify(config.AllImgNotes[i].notes);
        }
    }

    // The question whether to continue names the saved visit's client and date.
    private void DescribeSavedVisit()
    {
        if (layout.restoreQuestionText is not { } text)
        {
            return;
        }

        ShowRoomSaveSessionSystem.TryRestoreSession(out var saved);
        text.Value = saved is { } s
            ? $"Hay una visita sin terminar a {s.Offer.Client.NameClient} ({s.Offer.Date}) con {s.Rooms.Count} {(s.Rooms.Count == 1 ? "sala" : "salas")}. ¿Quieres continuarla?"
            : "Hay una visita sin terminar. ¿Quieres continuarla?";
    }
}
