using System.Collections;
using System.Numerics;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.showroom;

/// <summary>The showroom sales visit: start form, rooms, screenshots with notes, questionnaire, and the offer at the end; one instance for the whole run.</summary>
/// <remarks>
/// The open visit is written to the visit file at every step (start, screenshot, change of room, closing the summary,
/// end), so an app closed or killed mid-visit offers to continue it at the next start.
/// </remarks>
public partial class ShowRoomController : SceneSingleton<ShowRoomController>
{
    /// <summary>JPEG quality of the screenshots of a visit.</summary>
    public const int DefaultScreenshotJPGQuality = 100;

    private const float SlideRate = 10.233714f;
    private bool enabledModule = true;
    private Coroutine? slideIn;

    /// <summary>The open visit, or none.</summary>
    public ShowRoomSession? currentSession { get; private set; }

    /// <summary>True exactly while a visit is open.</summary>
    public bool IsSessionStarted => currentSession is not null;

    /// <summary>The screenshot widgets of the current room's summary, in screenshot order.</summary>
    public List<ImgNotes> imgNotesList { get; } = new(32);

    /// <summary>Module switch of the showroom, on at creation; set per client at start-up; shows or hides the visit button.</summary>
    public bool EnabledModule
    {
        get => enabledModule;
        set
        {
            enabledModule = value;
            SetActive(layout.sessionPanelParent, value && isLoadShowroomModule);
        }
    }

    /// <summary>Whether the visit button is offered for the signed-in company: the last value given to <see cref="InitUI"/>.</summary>
    public bool isLoadShowroomModule { get; private set; }

    /// <summary>Where the start form slides in from.</summary>
    public Vector2 startPosStartSessionPanel { get; private set; }

    /// <summary>Where the start form rests.</summary>
    public Vector2 endPosStartSessionPanel { get; private set; }

    /// <summary>Picture of the visit button while no visit has started (the company's icon, set by the icon loader).</summary>
    public Sprite? sessionNotStartedButtonSprite { get; set; }

    /// <summary>Picture of the visit button during a visit (set by the icon loader).</summary>
    public Sprite? sessionStartedButtonSprite { get; set; }

    /// <summary>The phone layout's references, wired in the scene.</summary>
    public ShowRoomLayout layoutIphone { get; set; } = new();

    /// <summary>The working references, taken from the phone layout when it is loaded.</summary>
    public ShowRoomLayout layout { get; private set; } = new();

    /// <summary>The screen controller: interface canvas, full-screen blocker, photo and video panel.</summary>
    public ControllerInterface? controllerInterface { get; set; }

    /// <summary>The placed products.</summary>
    public ControllerProducts? controllerProducts { get; set; }

    /// <summary>Local time of the start form's date; the system's unless a test sets its own.</summary>
    public TimeProvider clock { get; set; } = TimeProvider.System;

    /// <summary>Space above the questionnaire in the summary's content (negative: downwards), in screen pixels.</summary>
    public float InitSpace { get; private set; } = -245;

    /// <summary>Gap between the summary's elements, in screen pixels.</summary>
    public float OffsetBetweenElements { get; private set; } = 55;

    /// <summary>Row height of a screenshot widget until one has been laid out, in screen pixels.</summary>
    public float RowHeight { get; private set; } = 1995;

    /// <summary>Height of the summary's content besides the questionnaire and the screenshots, in screen pixels.</summary>
    public float InitialContentSizeY { get; private set; } = 767.5f;

    /// <summary>Correction of the summary's content height at its bottom, in screen pixels.</summary>
    public float BottomBorderScrollCorrection { get; private set; } = 55 * 1.025f;

    private ShowRoomSummaryPanel Summary => layout.roomSummaryPanel;

    private NewVisitSessionPanel Form => layout.newVisitSessionPanel;

    /// <summary>Takes the layout's references and values once the layout is loaded (the flag is the tablet layout, always false), then switches the interface on.</summary>
    public void LoadIpad(bool ipad)
    {
        layout = layoutIphone;
        // Sizes of the 540 × 1170 reference screen, scaled to the real one.
        var scale = Screen.Height / 1170f;
        OffsetBetweenElements = 24 * scale;
        // The questionnaire's heading above it and the photos' heading above the separator's bottom.
        InitSpace = -152 * scale;
        RowHeight = 332 * scale;
        BottomBorderScrollCorrection = OffsetBetweenElements * 1.025f;
        InitialContentSizeY = -InitSpace + OffsetBetweenElements + BottomBorderScrollCorrection + 40 * scale;
        Summary.toggleRowHeight = 76 * scale;
        if (Panel(ShowRoomPanel.StartSessionPanel)?.Transform is RectTransform form)
        {
            endPosStartSessionPanel = form.AnchoredPosition;
            startPosStartSessionPanel = endPosStartSessionPanel - new Vector2(0, Screen.Height);
        }

        isLoadShowroomModule = false;
        InitUI(true);
    }

    /// <summary>Offers the visit (true) or hides it (false, a company without the showroom); nothing when it is already so.</summary>
    public void InitUI(bool active)
    {
        if (isLoadShowroomModule == active)
        {
            return;
        }

        isLoadShowroomModule = active;
        SetActive(layout.sessionPanelParent, active && EnabledModule);
        SetConfirmationPanelsState(false);
        SetActive(layout.photoAndVideo, false);
        SetActive(layout.buttonBlocker, false);
        SetActive(layout.secondButtonBlocker, false);
        ShowSessionStarted(IsSessionStarted);
    }

    /// <summary>Opens or closes one visit panel, with the blockers behind it and what the panel needs when it opens.</summary>
    public void SetPanelActive(ShowRoomPanel panel, bool active)
    {
        var confirmation = panel is ShowRoomPanel.AreYouSureYouWantToExitPanel or ShowRoomPanel.AreYouSureNewShowRoomPanel or ShowRoomPanel.AreYouSureEndSessionShowRoomPanel;
        // Closing a confirmation leaves the blocker up: it sits over the room summary, which stays open.
        var blocking = active || confirmation;
        SetActive(layout.buttonBlocker, blocking);
        controllerHits.blockAll = blocking;
        SetActive(layout.secondButtonBlocker, active && confirmation);
        switch (panel)
        {
            case ShowRoomPanel.StartSessionPanel when active:
                OpenStartForm();
                break;
            case ShowRoomPanel.EndShowRoomPanel when active:
                SetupEndShowRoomPanel();
                break;
            case ShowRoomPanel.EndShowRoomPanel:
                if (layout.endRoomScrollContent is { } content)
                {
                    content.AnchoredPosition = Vector2.Zero;
                }

                break;
            case ShowRoomPanel.WantToRestoreSessionPanel when active:
                DescribeSavedVisit();
                break;
        }

        SetActive(Panel(panel), active);
    }

    /// <summary>Whether <paramref name="panel"/> is shown.</summary>
    public bool IsPanelOpen(ShowRoomPanel panel) => Panel(panel)?.ActiveInHierarchy == true;

    /// <summary>Shows or hides all six panels.</summary>
    public void SetConfirmationPanelsState(bool active)
    {
        for (var i = 0; i < (int)ShowRoomPanel.Count; i++)
        {
            SetActive(Panel((ShowRoomPanel)i), active);
        }
    }

    /// <summary>Starts a visit from the start form: its offer header, its first room, an empty scene.</summary>
    public void StartSession()
    {
        if (IsSessionStarted)
        {
            CloseSession();
        }

        controllerInterface?.CloseFunctionalitiesPhotoAndVideo();
        var company = gestorDatos.Instance.currentCompany?.id ?? gestorDatos.Instance.currentUser?.idEmpresa ?? "";
        var salesman = gestorDatos.Instance.currentUser?.id ?? "";
        var client = new Client(NewVisitSessionPanel.Read(Form.idClient), NewVisitSessionPanel.Read(Form.nameClient));
        var offer = new Offer("", company, salesman, client, NewVisitSessionPanel.Read(Form.description), NewVisitSessionPanel.Read(Form.date));
        currentSession = new ShowRoomSession(offer);
        currentSession.CreateNewRoomAndGoToIt();
        ShowSessionStarted(true);
        controllerProducts?.ClearSceneObjects();
        Summary.ClearToggles();
        Log.Info("Started session");
    }

    /// <summary>Closes the visit in the app: every panel and blocker hidden, the visit button back to its first picture.</summary>
    public void CloseSession()
    {
        SetConfirmationPanelsState(false);
        SetActive(layout.buttonBlocker, false);
        SetActive(layout.secondButtonBlocker, false);
        controllerHits.blockAll = false;
        if (currentSession is not null)
        {
            currentSession.CloseSession();
            currentSession = null;
            DestroyImgNotes();
        }

        ShowSessionStarted(false);
        Log.Info("Closed session");
    }

    /// <summary>Records the ending room's products, empties the scene and moves to the next room; saved before and after.</summary>
    public void NextRoom()
    {
        if (currentSession is null)
        {
            return;
        }

        SaveSession(true, true);
        currentSession.CreateNewRoomAndGoToIt();
        ClearSummaryPanel();
        SaveSession(true, true);
        ShowSessionStarted(true);
    }

    /// <summary>The products of every placed object in list order, leaving out one still being placed (not yet confirmed).</summary>
    /// <remarks>A product stays selected after it is placed, so the selected one counts: only the one following the indicator is left out.</remarks>
    public List<Product> GetAllPlacedProductsInScene()
    {
        var placing = controllerProducts?.PO?.isPlacing == true ? controllerProducts.currentObject : null;
        return [.. (controllerProducts?.listaObjetosEscena ?? []).Where(g => g.Exists() && g != placing).Select(g => g.GetComponent<Product>()).OfType<Product>()];
    }

    /// <summary>One visit record per product, in order.</summary>
    public static List<ShowRoomProductData> GetProductsData(List<Product> list) => [.. list.Select(p => new ShowRoomProductData(p))];

    private void OpenStartForm()
    {
        Form.ClearTexts();
        Form.SetActualDate(clock.GetLocalNow().DateTime);
        Form.SetIdSalesman(gestorDatos.Instance.currentUser?.id ?? "");
        if (slideIn is not null)
        {
            StopCoroutine(slideIn);
        }

        slideIn = StartCoroutine(SlideIn());
    }

    // The form rises from below the screen, covering a share of the remaining way each frame.
    private IEnumerator SlideIn()
    {
        if (Panel(ShowRoomPanel.StartSessionPanel)?.Transform is not RectTransform form)
        {
            yield break;
        }

        form.AnchoredPosition = startPosStartSessionPanel;
        while (Vector2.Distance(form.AnchoredPosition, endPosStartSessionPanel) > 0.01f)
        {
            yield return null;
            var step = Math.Clamp(1 - MathF.Exp(-SlideRate * Time.DeltaTime), 0f, 1f);
            form.AnchoredPosition = Vector2.Lerp(form.AnchoredPosition, endPosStartSessionPanel, step);
        }

        form.AnchoredPosition = endPosStartSessionPanel;
        slideIn = null;
    }

    // The visit button's picture and caption, the screenshot button in place of the ordinary camera button.
    private void ShowSessionStarted(bool started)
    {
        if (layout.sessionButtonImage is { } image)
        {
            var sprite = started ? sessionStartedButtonSprite : sessionNotStartedButtonSprite;
            image.Sprite = sprite;
            image.Enabled = sprite is not null;
            SetActive(layout.sessionButtonGlyph, sprite is null);
        }

        if (layout.sessionCaption is { } caption)
        {
            caption.Value = started && currentSession is { } s ? s.CurrRoom.name : "Visita";
        }

        // Where the showroom is off for the company, the ordinary camera button stays.
        var visitShots = started && isLoadShowroomModule;
        SetActive(layout.sessionPhotoButton, visitShots);
        SetActive(layout.photoNormal, !visitShots);
    }

    /// <summary>Makes the visit button take its two pictures each time <paramref name="icons"/> applies the company's icons.</summary>
    public static void followIcons(controllerIcon icons) => icons.iconosAplicados += () =>
    {
        Instance.sessionNotStartedButtonSprite = icons.Icono(controllerIcon.names.IniciarSesion);
        Instance.sessionStartedButtonSprite = icons.Icono(controllerIcon.names.SesionIniciada);
        Instance.ShowSessionStarted(Instance.IsSessionStarted);
    };

    private SceneObject? Panel(ShowRoomPanel panel) => (int)panel < layout.sessionPanels.Count ? layout.sessionPanels[(int)panel] : null;

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj.Exists())
        {
            obj!.SetActive(active);
        }
    }
}
