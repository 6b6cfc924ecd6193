namespace Tavix.App.showroom;

/// <summary>The panels of a visit, used as an index into the visit flow's panel list.</summary>
public enum ShowRoomPanel
{
    /// <summary>Form that starts a visit.</summary>
    StartSessionPanel = 0,

    /// <summary>Confirmation to abandon the visit.</summary>
    AreYouSureYouWantToExitPanel = 1,

    /// <summary>Room summary: answers, screenshots with notes.</summary>
    EndShowRoomPanel = 2,

    /// <summary>Confirmation to move to the next room.</summary>
    AreYouSureNewShowRoomPanel = 3,

    /// <summary>Confirmation to end the visit and send the offer.</summary>
    AreYouSureEndSessionShowRoomPanel = 4,

    /// <summary>Question whether to continue a saved visit.</summary>
    WantToRestoreSessionPanel = 5,

    /// <summary>Number of panels.</summary>
    Count = 6,
}
