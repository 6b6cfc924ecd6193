using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.showroom;

/// <summary>The scene references of the visit flow, wired in the scene and taken by <see cref="ShowRoomController.LoadIpad"/>.</summary>
public sealed class ShowRoomLayout
{
    /// <summary>The photo and video panel of the camera view.</summary>
    public SceneObject? photoAndVideo { get; set; }

    /// <summary>The ordinary camera button, shown while no visit is open.</summary>
    public SceneObject? photoNormal { get; set; }

    /// <summary>Input blocker behind the visit panels.</summary>
    public SceneObject? buttonBlocker { get; set; }

    /// <summary>Input blocker behind the confirmations, over the room summary.</summary>
    public SceneObject? secondButtonBlocker { get; set; }

    /// <summary>Holder of the visit button on the camera view.</summary>
    public SceneObject? sessionPanelParent { get; set; }

    /// <summary>The visit button: starts a visit or opens the room summary.</summary>
    public Button? sessionButton { get; set; }

    /// <summary>The company's picture on the visit button, which changes when a visit starts or ends; hidden until the company has one.</summary>
    public Image? sessionButtonImage { get; set; }

    /// <summary>The built-in pictogram of the visit button, shown while the company's picture is missing.</summary>
    public SceneObject? sessionButtonGlyph { get; set; }

    /// <summary>Caption under the visit button: "Visita", or the current room during a visit.</summary>
    public Text? sessionCaption { get; set; }

    /// <summary>The six panels, by <see cref="ShowRoomPanel"/> value.</summary>
    public List<SceneObject?> sessionPanels { get; } = [];

    /// <summary>Screenshot button of a visit.</summary>
    public SceneObject? sessionPhotoButton { get; set; }

    /// <summary>The start form.</summary>
    public NewVisitSessionPanel newVisitSessionPanel { get; set; } = new();

    /// <summary>The scrolling content of the room summary.</summary>
    public RectTransform? endRoomScrollContent { get; set; }

    /// <summary>The room summary's questionnaire, title and notes.</summary>
    public ShowRoomSummaryPanel roomSummaryPanel { get; set; } = new();

    /// <summary>The line under the questionnaire; screenshots go below it.</summary>
    public RectTransform? lastLineSeparatorScroll { get; set; }

    /// <summary>Caption shown in the summary when the room has no screenshot yet.</summary>
    public SceneObject? noScreenshotsHint { get; set; }

    /// <summary>Text of the question whether to continue a saved visit (names the client).</summary>
    public Text? restoreQuestionText { get; set; }

    /// <summary>The progress card of the offer upload, over the full-screen blocker.</summary>
    public OfferProgressPanel uploadProgress { get; set; } = new();

    /// <summary>Name of the screenshot widget template.</summary>
    public string imgNotesTemplate { get; set; } = "ImgNotes";
}
