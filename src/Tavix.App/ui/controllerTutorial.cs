using System.Collections;
using System.Numerics;
using Tavix.App.ar;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.ui;

/// <summary>
/// The guided first-run walkthrough of the demo catalogue: it waits for the floor, highlights the main buttons one after
/// another, offers a reduced catalogue of one category and one product, places that product and asks the user to drag it
/// and then turn it before confirming. It can be left at any step.
/// </summary>
/// <remarks>
/// Off unless its module switch is on; then offered while the preference "firstTime" is 1, which finishing or leaving
/// sets to 0. The drag is measured by <see cref="controllerHitsTutorial"/>, the turn here, each physics step.
/// </remarks>
public partial class controllerTutorial : Behaviour
{
    /// <summary>The preference that offers the tour while it is 1 (its default); finishing or leaving it, or signing in with another account, sets 0.</summary>
    public const string FirstTimePreference = "firstTime";

    /// <summary>Steps of highlighted buttons before the catalogue.</summary>
    public const int Steps = 4;

    /// <summary>Template of the one category button that reacts.</summary>
    public const string BotonCategoriaNormal = "BotonCategoria";

    /// <summary>Template of the category buttons shown but not offered.</summary>
    public const string BotonCategoriaTutorial = "BotonCategoriaTutorial";

    /// <summary>Template of the offered product's button when it has a price.</summary>
    public const string ProductButtom = "ProductButtom";

    /// <summary>Template of the offered product's button when it has no price.</summary>
    public const string ProductButtomNotPrice = "ProductButtomNotPrice";

    /// <summary>Template of the product buttons (with a price) shown but not offered.</summary>
    public const string ProductButtomTutorial = "ProductButtomTutorial";

    /// <summary>Template of the product buttons without a price shown but not offered.</summary>
    public const string ProductButtomNotPriceTutorial = "ProductButtomNotPriceTutorial";

    private const float FloorRetrySeconds = 0.5f;
    private const float FloorShownSeconds = 3;
    private const float SettleSeconds = 0.5f;
    private const float CurrentDotScale = 1.2f;
    private const int FramesBeforeBuilding = 3;
    private const float FadedAlpha = 0.35f;

    private SceneObject? probe;

    /// <summary>Module switch: the walkthrough runs only while this is on; start-up turns it off per client.</summary>
    public static bool isTutorialOn { get; set; } = true;

    /// <summary>The screen controller.</summary>
    public ControllerInterface? CI { get; set; }

    /// <summary>The picture loader of the category and product buttons.</summary>
    public controllerImagenes? CImagenes { get; set; }

    /// <summary>The placed products and their placement.</summary>
    public ControllerProducts? CP { get; set; }

    /// <summary>The tour's touch controller, which measures the drag.</summary>
    public controllerHitsTutorial? CHT { get; set; }

    /// <summary>The tour's interface.</summary>
    public SceneObject? canvasTutorial { get; set; }

    /// <summary>The main interface, hidden while the tour runs.</summary>
    public SceneObject? canvasIphone { get; set; }

    /// <summary>The panels, by <see cref="tutorialPanels"/>.</summary>
    public List<SceneObject> panels { get; } = [];

    /// <summary>The message asking the user to point at the floor.</summary>
    public SceneObject? MesageTackFloor { get; set; }

    /// <summary>The step buttons, one per highlighted main button.</summary>
    public List<Button> botones { get; } = [];

    /// <summary>The explanation of each step button.</summary>
    public List<SceneObject> texTbotones { get; } = [];

    /// <summary>The step dots.</summary>
    public List<Image> bolitas { get; } = [];

    /// <summary>The cover over the main buttons during the first steps.</summary>
    public SceneObject? panelOverButtoms { get; set; }

    /// <summary>The step shown next, from 0.</summary>
    public int currentMod { get; set; }

    /// <summary>Container of the category buttons.</summary>
    public RectTransform? ContentCategorias { get; set; }

    /// <summary>The category buttons.</summary>
    public List<SceneObject> botonesCategorias { get; } = [];

    /// <summary>Container of the product buttons.</summary>
    public RectTransform? ContentProducto { get; set; }

    /// <summary>The product buttons.</summary>
    public List<SceneObject> ButtomsProducts { get; } = [];

    /// <summary>The attention animation of the product button that can be chosen.</summary>
    public AnimatorController? animator { get; set; }

    /// <summary>The drag hint.</summary>
    public SceneObject? MoveIndicator { get; set; }

    /// <summary>The turn hint.</summary>
    public SceneObject? RotateIndicator { get; set; }

    /// <summary>The progress bar of the drag and the turn.</summary>
    public Image? imageComplete { get; set; }

    /// <summary>The progress bar with its percentage, shown during the drag and the turn.</summary>
    public SceneObject? progressBar { get; set; }

    /// <summary>The progress in whole percent.</summary>
    public Text? textComplete { get; set; }

    /// <summary>Degrees turned so far in the turn phase.</summary>
    public float rotacion { get; set; }

    /// <summary>The product's Euler angles at the last physics step.</summary>
    public Vector3 previousRotation { get; set; }

    /// <summary>Degrees of turn that complete the turn phase.</summary>
    public float maxRotate { get; set; } = 1200;

    /// <summary>The turn phase is running.</summary>
    public bool phaseRotationBool { get; set; }

    /// <summary>The final confirm button.</summary>
    public Button? buttomPlace { get; set; }

    /// <summary>The final confirm step's text.</summary>
    public SceneObject? textPlaceObject { get; set; }

    /// <summary>The confirm button of the product being placed (the main interface's is hidden during the tour).</summary>
    public Button? botonColocar { get; set; }

    /// <summary>True while the tour's interface is shown.</summary>
    public bool isRunning => canvasTutorial?.ActiveSelf == true;

    private static gestorDatos GD => gestorDatos.Instance;

    /// <summary>Starts the walkthrough when the module is on and the demo is opened for the first time on this device.</summary>
    /// <remarks>A load that ends while the tour runs (the background refresh of an offline start) leaves it where it is.</remarks>
    public void InitTutorial()
    {
        if (!isTutorialOn || isRunning || Application.Preferences.GetInt(FirstTimePreference, 1) != 1)
        {
            return;
        }

        currentMod = 0;
        canvasTutorial?.SetActive(true);
        changeToMainPanel();
        canvasIphone?.SetActive(false);
        // The room stays in full view while the user looks for the floor.
        panelOverButtoms?.SetActive(false);
        selectIpad(false);
        StartCoroutine(searchFloor());
    }

    /// <summary>A step button: highlights the next main button with its text and dot; after the last one, the catalogue.</summary>
    public void buttomSteps()
    {
        if (currentMod >= Steps)
        {
            panelOverButtoms?.SetActive(false);
            selectIpad(false);
            changeToCatalogue();
            return;
        }

        panelOverButtoms?.SetActive(currentMod < Steps - 1);
        for (var i = 0; i < botones.Count; i++)
        {
            Highlight(botones[i], i == currentMod);
        }

        for (var i = 0; i < texTbotones.Count; i++)
        {
            texTbotones[i].SetActive(i == currentMod);
        }

        for (var i = 0; i < bolitas.Count; i++)
        {
            var current = i == currentMod;
            bolitas[i].SceneObject.SetActive(true);
            bolitas[i].Color = current ? Color.White : Color.White.WithAlpha(0.45f);
            bolitas[i].Transform.LocalScale = Vector3.One * (current ? CurrentDotScale : 1);
        }

        currentMod++;
    }

    /// <summary>Builds the category buttons after a demo load.</summary>
    public void loadCategorias() => StartCoroutine(generateBotonesCategoria());

    /// <summary>Task: the category buttons, one per subcategory; only the second reacts and opens its products.</summary>
    public IEnumerator generateBotonesCategoria()
    {
        var types = GD.listaSubCategorias;
        gestorCategoriasDemo.changeScroll(ContentCategorias, types.Count);
        for (var i = 0; i < FramesBeforeBuilding; i++)
        {
            yield return WaitForEndOfFrame.Instance;
        }

        gestorCatalogo.DestroyAll(botonesCategorias, b => b);
        for (var i = 0; i < types.Count; i++)
        {
            var offered = i == 1;
            var button = Resources.Instantiate(offered ? BotonCategoriaNormal : BotonCategoriaTutorial, ContentCategorias);
            if (button.GetComponent<Image>() is { } picture)
            {
                CImagenes?.asignarImagenMarca(picture, GD.currentCompany?.id ?? "", types[i].id, types[i].FechaActualizacionImagen);
            }

            NamedElements.SetText(button, "Name", types[i].NombreCategoria);
            foreach (var b in button.GetComponentsInChildren<Button>(includeInactive: true))
            {
                b.Interactable = offered && b.Name != "Download";
            }

            if (offered)
            {
                button.GetComponent<Button>()?.OnClick.AddListener(loadObject);
            }

            botonesCategorias.Add(button);
            gestorCategoriasDemo.posicionateObject(button, i, types.Count);
        }
    }

    /// <summary>The offered category: its products, of which only the first can be chosen.</summary>
    /// <remarks>The products are those of the category whose button was tapped, so that the list always matches it.</remarks>
    public void loadObject()
    {
        var types = GD.listaSubCategorias;
        if (types.Count < 2)
        {
            return;
        }

        var products = GD.getProductBySubCategory(types[1].id);
        scrollController.Size(ContentProducto, new Vector2(0, scrollController.ProductRowHeight * GridFormulas.Rows(products.Count)));
        StartCoroutine(buildProductButtons(products));
        changeToProduct();
    }

    /// <summary>The offered product: placed as any product is, and then dragged and turned under the tour's guidance.</summary>
    public void showObjectInScene(Product p)
    {
        CP?.showObject(p);
        changeToObjectSelected();
        botonColocar?.SceneObject.SetActive(false);
        controllerHits.blockAll = true;
        controllerHitsTutorial.blockAll = false;
        StartCoroutine(waitForPlacedObject());
    }

    /// <summary>The final confirm button: the tour ends with the product in the room.</summary>
    public void FinishTutorial()
    {
        textPlaceObject?.SetActive(false);
        EndTour();
    }

    /// <summary>Leaves the tour at any step: a product being placed goes, one already placed stays in the room.</summary>
    public void LeaveTutorial()
    {
        StopAllCoroutines();
        if (probe.Exists())
        {
            Destroy(probe!);
        }

        if (CP?.PO is { isPlacing: true } indicator)
        {
            indicator.isPlacing = false;
            CP.deleteProduct();
        }

        EndTour();
    }

    /// <summary>Shows the main panel.</summary>
    public void changeToMainPanel() => changePanels(tutorialPanels.main);

    /// <summary>Shows the panel of the product being placed.</summary>
    public void changeToObjectSelected() => changePanels(tutorialPanels.objectSelected);

    /// <summary>Shows the category panel.</summary>
    public void changeToCatalogue() => changePanels(tutorialPanels.catalogue);

    /// <summary>Shows the product panel.</summary>
    public void changeToProduct() => changePanels(tutorialPanels.product);

    /// <summary>Start state of the step buttons: none clickable, every text and dot hidden.</summary>
    public void selectIpad(bool isTablet)
    {
        foreach (var b in botones)
        {
            Highlight(b, false);
        }

        foreach (var text in texTbotones)
        {
            text.SetActive(false);
        }

        foreach (var dot in bolitas)
        {
            dot.SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows <paramref name="progress"/> (0 to 1) on the bar, and in whole percent when above 0.</summary>
    public void showProgress(float progress)
    {
        if (imageComplete is not null)
        {
            imageComplete.FillAmount = progress;
        }

        if (textComplete is not null)
        {
            textComplete.Value = progress > 0 ? (int)(progress * 100) + "%" : "";
        }
    }

    /// <inheritdoc />
    protected override void Awake() => selectIpad(false);

    // The highlighted step button is the one clickable, drawn in full and pulsing; the others fade.
    private void Highlight(Button button, bool on)
    {
        button.Interactable = on;
        if (button.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = on ? 1 : FadedAlpha;
        }

        if (button.GetComponent<Animator>() is { } pulse)
        {
            pulse.Enabled = on;
            button.Transform.LocalScale = Vector3.One;
        }
    }

    private void changePanels(tutorialPanels p)
    {
        for (var i = 0; i < panels.Count; i++)
        {
            panels[i].SetActive(i == (int)p);
        }
    }

    // The tour is over (finished or left): the main interface comes back and the tour is not offered again here.
    private void EndTour()
    {
        phaseRotationBool = false;
        progressBar?.SetActive(false);
        MoveIndicator?.SetActive(false);
        RotateIndicator?.SetActive(false);
        MesageTackFloor?.SetActive(false);
        controllerHitsTutorial.blockAll = true;
        CP?.deselectProduct();
        CI?.ReturnToMainPanel();
        canvasTutorial?.SetActive(false);
        canvasIphone?.SetActive(true);
        Application.Preferences.SetInt(FirstTimePreference, 0);
    }

    // Tries to place a probe on a plane at the screen centre until the floor is found, then shows the first step.
    private IEnumerator searchFloor()
    {
        probe = new SceneObject("Pruebas");
        var centre = new Vector2(Screen.Width / 2, Screen.Height / 2);
        MesageTackFloor?.SetActive(true);
        while (CP?.PP?.posicionateObject(probe, centre) != true)
        {
            yield return new WaitForSeconds(FloorRetrySeconds);
        }

        yield return new WaitForSeconds(FloorShownSeconds);
        MesageTackFloor?.SetActive(false);
        Destroy(probe);
        probe = null;
        buttomSteps();
    }

    // One button a frame: the first product can be chosen and draws attention, the others are shown only.
    private IEnumerator buildProductButtons(List<Product> products)
    {
        gestorCatalogo.DestroyAll(ButtomsProducts, b => b);
        var colour = ProductButtons.Colour(GD.currentCompany);
        for (var i = 0; i < products.Count; i++)
        {
            var p = products[i];
            var template = i == 0
                ? p.price == 0 ? ProductButtomNotPrice : ProductButtom
                : p.price == 0 ? ProductButtomNotPriceTutorial : ProductButtomTutorial;
            var button = Resources.Instantiate(template, ContentProducto);
            ProductButtons.Fill(button, p, colour, CImagenes);
            foreach (var b in button.GetComponentsInChildren<Button>(includeInactive: true))
            {
                b.Interactable = i == 0 && b.Name != "Download";
                if (b.Interactable)
                {
                    b.SceneObject.AddComponent<Animator>().Controller = animator;
                    b.OnClick.AddListener(() => showObjectInScene(p));
                }
            }

            ButtomsProducts.Add(button);
            CP?.posicionateObject(button, i, products.Count, ContentProducto);
            yield return null;
        }
    }
}
