using System.Collections;
using System.Numerics;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.ar;

/// <summary>The filter panel: an accordion with one row per filter whose option rows slide open under it.</summary>
/// <remarks>
/// Rows slide on the frame clock through their <see cref="Movible"/>, the clipping panel grows and shrinks through its
/// <see cref="MovibleMask"/>. Opening a filter while another is open first closes that one and waits for it. Taps on
/// open or close while a slide runs are ignored, not queued.
/// </remarks>
public class Desplegable : SceneSingleton<Desplegable>
{
    /// <summary>Template of a filter row with its open and close buttons.</summary>
    public const string GroupTemplate = "BotonFiltro";

    /// <summary>Template of a filter without options, shown as one toggle.</summary>
    public const string SingleTemplate = "BotonFiltroUnico";

    /// <summary>Template of an option row with its toggle.</summary>
    public const string OptionTemplate = "BotonSubFiltro";

    /// <summary>The button that opens and closes the panel.</summary>
    public Button? botonFiltro { get; set; }

    /// <summary>The clipping panel whose height slides; its parent is shown and hidden with the panel.</summary>
    public SceneObject? panelMascara { get; set; }

    /// <summary>The pointer mark from the filter button to the panel.</summary>
    public SceneObject? trianguloFiltros { get; set; }

    /// <summary>Parent of the filter rows.</summary>
    public RectTransform? panelPrincipal { get; set; }

    /// <summary>Parent of the option rows, drawn under the filter rows so that options slide out from behind them.</summary>
    public RectTransform? panelSecundario { get; set; }

    /// <summary>The filters shown: the subcategory's own list object, so that reopening it keeps rows and toggles.</summary>
    public List<Listable>? lista { get; set; }

    /// <summary>One row per filter.</summary>
    public List<SceneObject> botonesPrincipales { get; } = [];

    /// <summary>Per filter, one row per option.</summary>
    public List<List<SceneObject>> botonesSecundarios { get; } = [];

    /// <summary>Rounded sprite of the first row.</summary>
    public Sprite? imageFirstElement { get; set; }

    /// <summary>Rounded sprite of the last row.</summary>
    public Sprite? imageLastElement { get; set; }

    /// <summary>Row height in pixels.</summary>
    public float size { get; set; } = 50;

    /// <summary>A filter without options is shown as a single toggle row.</summary>
    public bool toggleOnMainButtons { get; set; } = true;

    /// <summary>Seconds the last unfolding takes.</summary>
    public float time { get; set; }

    /// <summary>No filter is unfolded.</summary>
    public bool plegado { get; set; } = true;

    /// <summary>A slide runs; taps on open and close are ignored.</summary>
    public bool blockPeticiones { get; set; }

    /// <summary>Index of the unfolded filter.</summary>
    public int currenSubFilter { get; set; }

    /// <summary>The panel is shown.</summary>
    public bool isFilterPanelShow { get; set; }

    /// <summary>Loads <paramref name="list"/> into the panel, its option changes going to <paramref name="receiver"/>; the very list shown already is left as it stands.</summary>
    public void loadFiltors(List<Listable> list, SelectableToggle receiver)
    {
        if (ReferenceEquals(list, lista))
        {
            return;
        }

        lista = list;
        plegado = true;
        if (list.Count == 0)
        {
            DontLoadFilter();
            return;
        }

        SetInteractable(true);
        BuildGroupRows(receiver);
        BuildOptionRows(receiver);
        for (var i = 0; i < botonesPrincipales.Count; i++)
        {
            var row = Rect(botonesPrincipales[i]);
            row.SizeDelta = new Vector2(0, size);
            row.AnchoredPosition = new Vector2(0, -size * i);
        }

        HideFilterPanel();
    }

    /// <summary>A subcategory without filters: the filter button does nothing and the panel is hidden.</summary>
    /// <remarks>The list is forgotten too, so that coming back to a subcategory with filters builds its rows afresh.</remarks>
    public void DontLoadFilter()
    {
        lista = null;
        SetInteractable(false);
        HideFilterPanel();
    }

    /// <summary>Shows the panel and its pointer mark.</summary>
    public void ShowFilterPanel() => ShowPanel(true);

    /// <summary>Hides the panel and its pointer mark.</summary>
    public void HideFilterPanel() => ShowPanel(false);

    /// <summary>The filter button: hides the panel when shown, shows it otherwise.</summary>
    public void botonActivarDesactivarPanelFiltro()
    {
        if (isFilterPanelShow)
        {
            HideFilterPanel();
        }
        else
        {
            ShowFilterPanel();
        }
    }

    /// <summary>Opens filter <paramref name="k"/>, closing the open one first.</summary>
    public void desplegar(int k)
    {
        if (blockPeticiones || k < 0 || k >= botonesPrincipales.Count)
        {
            return;
        }

        StartCoroutine(Unfold(k));
        plegado = false;
        Mover(botonesPrincipales[k])?.desplegar();
    }

    /// <summary>Closes the open filter.</summary>
    public void plegar(int k)
    {
        if (blockPeticiones)
        {
            return;
        }

        StartCoroutine(Fold(seguirBloqueando: false));
        plegado = true;
    }

    /// <summary>Switches every option toggle off without reporting it (the choices are cleared by the caller).</summary>
    public void clearToggles()
    {
        foreach (var toggle in botonesSecundarios.SelectMany(rows => rows).Concat(botonesPrincipales).Select(r => r.GetComponent<SubListableComponent>()?.toogle))
        {
            toggle?.SetIsOnWithoutNotify(false);
        }
    }

    /// <summary>Slides the rows for filter <paramref name="k"/> unfolded, or for the open filter folded when <paramref name="plegar"/> is set.</summary>
    public void desplegarFilter(int k, bool plegar)
    {
        var n = botonesPrincipales.Count;
        int shift;
        if (plegar)
        {
            var open = currenSubFilter < botonesSecundarios.Count ? botonesSecundarios[currenSubFilter] : [];
            for (var j = 0; j < open.Count; j++)
            {
                Mover(open[j])?.load(-size * (j - open.Count));
            }

            shift = 0;
        }
        else
        {
            currenSubFilter = k;
            foreach (var row in botonesSecundarios.SelectMany(rows => rows))
            {
                row.SetActive(false);
            }

            var options = botonesSecundarios[k];
            var m = options.Count;
            if (k == n - 1 && m > 0)
            {
                Shape(botonesPrincipales[k], null);
                Shape(options[m - 1], imageLastElement);
            }

            for (var j = 0; j < m; j++)
            {
                options[j].SetActive(true);
                var rt = Rect(options[j]);
                rt.SizeDelta = new Vector2(0, size);
                rt.AnchoredPosition = new Vector2(0, -size * (k - m + 1 + j));
                time = Mover(options[j])?.load(-size * (k + j + 1)) ?? time;
            }

            shift = m;
        }

        MaskMover()?.load(size * (shift + n));
        for (var i = 0; i < n; i++)
        {
            var mover = Mover(botonesPrincipales[i]);
            mover?.load(i > k ? -size * (shift + i) : -size * i);
            mover?.plegar();
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed)
        {
            return;
        }

        size = Screen.Height * 60f / 1536f;
    }

    private IEnumerator Unfold(int k)
    {
        var wasFolded = plegado;
        blockPeticiones = true;
        if (!wasFolded)
        {
            StartCoroutine(Fold(seguirBloqueando: true));
            yield return new WaitForSeconds(time);
        }

        desplegarFilter(k, plegar: false);
        yield return new WaitForSeconds(time);
        Mover(botonesPrincipales[k])?.desplegar();
        blockPeticiones = false;
    }

    private IEnumerator Fold(bool seguirBloqueando)
    {
        blockPeticiones = true;
        desplegarFilter(0, plegar: true);
        yield return new WaitForSeconds(time);
        if (botonesPrincipales.Count > 0)
        {
            Shape(botonesPrincipales[^1], imageLastElement);
        }

        if (!seguirBloqueando)
        {
            blockPeticiones = false;
        }
    }

    private void BuildGroupRows(SelectableToggle receiver)
    {
        gestorCatalogo.DestroyAll(botonesPrincipales, b => b);
        for (var i = 0; i < lista!.Count; i++)
        {
            var group = lista[i];
            SceneObject row;
            if (group.getList().Count == 0 && toggleOnMainButtons)
            {
                row = Resources.Instantiate(SingleTemplate, panelPrincipal);
                row.GetComponent<SubListableComponent>()?.loadComponent(WholeGroup(group), receiver);
            }
            else
            {
                row = Resources.Instantiate(GroupTemplate, panelPrincipal);
                var index = i;
                foreach (var button in row.GetComponentsInChildren<Button>(includeInactive: true))
                {
                    if (button.Name == "Plus")
                    {
                        button.OnClick.AddListener(() => desplegar(index));
                    }
                    else if (button.Name == "Less")
                    {
                        button.OnClick.AddListener(() => plegar(index));
                    }
                }

                Mover(row)?.plegar();
            }

            NamedElements.SetText(row, "Text", group.getName());
            botonesPrincipales.Add(row);
        }

        MaskMover()?.load(size * lista.Count);
        Shape(botonesPrincipales[0], imageFirstElement);
        Shape(botonesPrincipales[^1], imageLastElement);
    }

    private void BuildOptionRows(SelectableToggle receiver)
    {
        foreach (var rows in botonesSecundarios)
        {
            gestorCatalogo.DestroyAll(rows, b => b);
        }

        botonesSecundarios.Clear();
        foreach (var group in lista!)
        {
            var rows = new List<SceneObject>();
            foreach (var option in group.getList())
            {
                var row = Resources.Instantiate(OptionTemplate, panelSecundario);
                row.GetComponent<SubListableComponent>()?.loadComponent(option, receiver);
                NamedElements.SetText(row, "Text", option.getName());
                row.SetActive(false);
                rows.Add(row);
            }

            botonesSecundarios.Add(rows);
        }
    }

    // The option that stands for a filter without options: a product matches it when it carries the filter's own id.
    private static SubFiltro WholeGroup(Listable group)
    {
        var f = group as Filtro;
        var id = f?.idfiltro ?? group.getName();
        return new SubFiltro { idsubfiltro = id, idfiltro = id, idempresa = f?.idempresa ?? "", idsubcategoria = f?.idsubcategoria ?? "", nombre = group.getName() };
    }

    private static void Shape(SceneObject row, Sprite? sprite)
    {
        if (row.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
            image.Type = sprite is null ? ImageType.Simple : ImageType.Sliced;
        }
    }

    private void ShowPanel(bool show)
    {
        isFilterPanelShow = show;
        panelMascara?.Transform.Parent?.SceneObject.SetActive(show);
        trianguloFiltros.SetActiveIfExists(show);
    }

    private void SetInteractable(bool interactable)
    {
        if (botonFiltro is not null)
        {
            botonFiltro.Interactable = interactable;
        }
    }

    private MovibleMask? MaskMover() => panelMascara?.GetComponent<MovibleMask>();

    private static Movible? Mover(SceneObject row) => row.GetComponent<Movible>();

    private static RectTransform Rect(SceneObject row) => (RectTransform)row.Transform;
}
