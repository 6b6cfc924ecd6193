using Tavix.App.showroom;

namespace Tavix.App.ui;

/// <summary>The buttons of the showroom visit, forwarded to the visit flow.</summary>
public partial class ControllerInterface
{
    /// <summary>The visit flow.</summary>
    public ShowRoomController? SRC { get; set; }

    private ShowRoomController ShowRoom => SRC ?? ShowRoomController.Instance;

    /// <summary>The visit button: the room summary during a visit, else the start form.</summary>
    public void OnStartSessionClicked() =>
        ShowRoom.SetPanelActive(ShowRoom.IsSessionStarted ? ShowRoomPanel.EndShowRoomPanel : ShowRoomPanel.StartSessionPanel, true);

    /// <summary>Accept of the start form: starts the visit and writes the visit file; nothing while the client id or name is blank.</summary>
    public void OnAcceptStartSessionClicked()
    {
        if (!ShowRoom.layout.newVisitSessionPanel.isAllDataValid())
        {
            return;
        }

        ShowRoom.SetPanelActive(ShowRoomPanel.StartSessionPanel, false);
        ShowRoom.StartSession();
        ShowRoom.SaveSession(true, true);
    }

    /// <summary>Cancel of the start form.</summary>
    public void OnCancelStartSessionClicked() => ShowRoom.SetPanelActive(ShowRoomPanel.StartSessionPanel, false);

    /// <summary>"Abandonar visita" of the summary: asks to confirm.</summary>
    public void OnExitOfferClicked() => ShowRoom.SetPanelActive(ShowRoomPanel.AreYouSureYouWantToExitPanel, true);

    /// <summary>Keeps the visit.</summary>
    public void OnCancelAreYouSureYouWantToExit() => ShowRoom.SetPanelActive(ShowRoomPanel.AreYouSureYouWantToExitPanel, false);

    /// <summary>Abandons the visit: the visit file goes and the visit closes.</summary>
    public void OnAcceptAreYouSureYouWantToExit()
    {
        ShowRoom.SetPanelActive(ShowRoomPanel.AreYouSureYouWantToExitPanel, false);
        ShowRoomSaveSessionSystem.DeleteSessionSave();
        ShowRoom.CloseSession();
    }

    /// <summary>Closes the room summary; its answers and notes are written to the visit file.</summary>
    public void OnEndShowRoomCancel()
    {
        ShowRoom.SetPanelActive(ShowRoomPanel.EndShowRoomPanel, false);
        ShowRoom.SaveSession(false, false);
    }

    /// <summary>"Nueva sala" of the summary: asks to confirm.</summary>
    public void OnEndShowRoomNewRoom() => ShowRoom.SetPanelActive(ShowRoomPanel.AreYouSureNewShowRoomPanel, true);

    /// <summary>"Terminar visita" of the summary: asks to confirm.</summary>
    public void OnEndShowRoomEndSession() => ShowRoom.SetPanelActive(ShowRoomPanel.AreYouSureEndSessionShowRoomPanel, true);

    /// <summary>Answer to the next-room question.</summary>
    public void OnAcceptNewShowRoom(bool accepted)
    {
        ShowRoom.SetPanelActive(ShowRoomPanel.AreYouSureNewShowRoomPanel, false);
        if (accepted)
        {
            ShowRoom.SetPanelActive(ShowRoomPanel.EndShowRoomPanel, false);
            ShowRoom.NextRoom();
        }
    }

    /// <summary>Answer to the end question: accepted, the interface is blocked and the offer goes.</summary>
    public void OnAcceptEndShowRoom(bool accepted)
    {
        ShowRoom.SetPanelActive(ShowRoomPanel.AreYouSureEndSessionShowRoomPanel, false);
        if (accepted)
        {
            ShowRoom.SetPanelActive(ShowRoomPanel.EndShowRoomPanel, false);
            EnableBlockInterfaceAndObject();
            ShowRoom.StartCoroutine(ShowRoom.UploadOfferAndCloseSessionOnEnd());
        }
    }

    /// <summary>The back key over the visit's panels: it cancels the top one, as its own cancel button does; false when none is open.</summary>
    /// <remarks>The question whether to continue a saved visit waits for its answer: the back key leaves it open.</remarks>
    public bool CloseVisitPanel()
    {
        bool Open(ShowRoomPanel panel) => ShowRoom.IsPanelOpen(panel);
        if (Open(ShowRoomPanel.WantToRestoreSessionPanel))
        {
            return true;
        }

        if (Open(ShowRoomPanel.AreYouSureYouWantToExitPanel))
        {
            OnCancelAreYouSureYouWantToExit();
        }
        else if (Open(ShowRoomPanel.AreYouSureNewShowRoomPanel))
        {
            OnAcceptNewShowRoom(false);
        }
        else if (Open(ShowRoomPanel.AreYouSureEndSessionShowRoomPanel))
        {
            OnAcceptEndShowRoom(false);
        }
        else if (Open(ShowRoomPanel.EndShowRoomPanel))
        {
            OnEndShowRoomCancel();
        }
        else if (Open(ShowRoomPanel.StartSessionPanel))
        {
            OnCancelStartSessionClicked();
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>Answer to the question whether to continue a saved visit: continue it, or discard its file.</summary>
    public void OnAcceptRestoreSession(bool accepted)
    {
        if (accepted)
        {
            ShowRoom.RestoreSessionFromSavedFile();
        }
        else
        {
            ShowRoomSaveSessionSystem.DeleteSessionSave();
        }

        ShowRoom.SetPanelActive(ShowRoomPanel.WantToRestoreSessionPanel, false);
    }
}
