using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.catalogue;

/// <summary>The presets tab: a button per preset of the company in view (recycled as the list scrolls), each starting that preset's sequence in the camera view.</summary>
public class gestorPresetCatalogo : Behaviour
{
    /// <summary>Template of a preset button.</summary>
    public const string PresetTemplate = "ProductButtomPresets";

    /// <summary>The preset buttons of the list: those in view and a margin, in the order of their presets.</summary>
    public List<SceneObject> botonesPresets => bar.Buttons;

    /// <summary>The picture loader.</summary>
    public controllerImagenes? CImagenes { get; set; }

    /// <summary>The offline download check of the presets.</summary>
    public controllerDownloadSave? CDS { get; set; }

    /// <summary>The container sizes; the list is its presets container.</summary>
    public scrollController? SC { get; set; }

    /// <summary>Starts a preset's sequence (<c>controllerPresetInteraction.iniciarSecuenciaPreset</c>).</summary>
    public Action<Preset>? iniciarSecuenciaPreset { get; set; }

    /// <summary>The presets tab's list.</summary>
    public SceneObject? PanelPresets { get; set; }

    /// <summary>The tab button's selected state.</summary>
    public SceneObject? BotonPresetsSeleccionado { get; set; }

    /// <summary>The tab button's plain state.</summary>
    public SceneObject? BotonPresetsNoSeleccionado { get; set; }

    /// <summary>The captions of the tab buttons, which count the presets.</summary>
    public List<Text> textosPresets { get; } = [];

    /// <summary>The hint shown while the company has no preset.</summary>
    public SceneObject? textoVacio { get; set; }

    private readonly VirtualGrid bar = new(VisibleElements.StripSlots);

    private static gestorDatos GD => gestorDatos.Instance;

    /// <summary>Lays the presets out in the list, sizes it, counts the presets on the tab, and gives buttons (name, picture, offline mark) to the presets in view.</summary>
    public void generateBotonesPresets()
    {
        var presets = GD.listaPresets;
        var n = presets.Count;
        var colour = ProductButtons.Colour(GD.currentCompany);
        SC?.changeScrollPresets(n);
        bar.Show(SC?.ContentPreset, n, _ => PresetTemplate, (button, i) => Bind(button, presets[i], i, n, colour));
        foreach (var text in textosPresets)
        {
            text.Value = "PRESETS (" + n + ")";
        }

        textoVacio.SetActiveIfExists(n == 0);
    }

    /// <summary>A preset button: starts the sequence of preset <paramref name="index"/>.</summary>
    public void showPresets(int index)
    {
        if (index >= 0 && index < GD.listaPresets.Count)
        {
            iniciarSecuenciaPreset?.Invoke(GD.listaPresets[index]);
        }
    }

    /// <summary>Shows the presets tab.</summary>
    public void enablePresets() => ShowTab(true);

    /// <summary>Hides the presets tab.</summary>
    public void disablePresets() => ShowTab(false);

    /// <summary>Takes the layout's references (the app has the single phone layout).</summary>
    public void selectIpad(bool ipad)
    {
    }

    /// <summary>Gives buttons to the presets scrolled into view.</summary>
    protected override void Update() => bar.Refresh();

    private void Bind(SceneObject button, Preset preset, int index, int n, Color colour)
    {
        foreach (var b in button.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (b.Name != "Download")
            {
                b.OnClick.AddListener(() => showPresets(index));
            }
        }

        NamedElements.SetText(button, "Name", preset.nombre);
        foreach (var image in NamedElements.Named<Image>(button, "Background"))
        {
            image.Color = colour;
        }

        foreach (var image in NamedElements.Named<Image>(button, "Image"))
        {
            CImagenes?.asignarImagen(image, GD.currentCompany?.id ?? preset.idempresa, preset.idpreset, preset.fechaactualizacionimagen);
        }

        controllerFavorites.BarSlot(button, index, n);
        if (button.Transform.ChildCount > 0)
        {
            foreach (var b in button.Transform.GetChild(0).SceneObject.GetComponentsInChildren<Button>(includeInactive: true).Where(b => b.Name == "Download"))
            {
                CDS?.checkTipo(preset, b);
            }
        }
    }

    private void ShowTab(bool show)
    {
        PanelPresets.SetActiveIfExists(show);
        BotonPresetsSeleccionado.SetActiveIfExists(show);
        BotonPresetsNoSeleccionado.SetActiveIfExists(!show);
    }
}
