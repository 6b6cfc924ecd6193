using System.Collections;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.storage;

/// <summary>
/// Stores product models on the device for use without a connection, from the download buttons of products, types and
/// presets. A button's colour says whether its models are stored and up to date; a tap asks before storing or deleting.
/// </summary>
/// <remarks>
/// Nothing else records what is stored: every button is prepared again from the files. QR catalogue users cannot
/// store models, so their buttons are hidden.
/// </remarks>
public class controllerDownloadSave : Behaviour
{
    /// <summary>Seconds a deletion waits before it removes the files, so that the tap shows.</summary>
    public const float DeleteDelaySeconds = 1f;

    /// <summary>Name of the optional child image of a download button that fills while a type's or preset's models are stored.</summary>
    public const string ProgressName = "Progreso";

    /// <summary>The model fetcher.</summary>
    public controllerDownloadTavix? CDA { get; set; }

    /// <summary>Colour of a button whose models are stored and up to date.</summary>
    public Color Descargado { get; set; } = Color.FromBytes(46, 160, 90);

    /// <summary>Colour of a button whose models are not (all) stored.</summary>
    public Color Borrado { get; set; } = Color.FromBytes(238, 241, 245);

    /// <summary>Colour of the pictogram on a stored button.</summary>
    public Color IconoDescargado { get; set; } = Color.White;

    /// <summary>Colour of the pictogram on a button not stored.</summary>
    public Color IconoBorrado { get; set; } = Color.FromBytes(110, 118, 129);

    /// <summary>The layout's pop-up references, wired in the scene.</summary>
    public OfflinePopUpLayout layoutIphone { get; set; } = new();

    /// <summary>The pop-up references in force.</summary>
    public OfflinePopUpLayout layout { get; private set; } = new();

    /// <summary>Turns the touch handling of placed products off (true) or on (false) while the pop-up is open.</summary>
    public Action<bool>? blockTouches { get; set; }

    private static gestorDatos GD => gestorDatos.Instance;

    private static bool QrUser => GD.currentUser?.isCTAction == true;

    /// <summary>Takes the layout's references (the app has the single phone layout).</summary>
    public void loadIpad(bool isIpad)
    {
        layout = layoutIphone;
        layout.botonCancelar?.OnClick.RemoveAllListeners();
        layout.botonCancelar?.OnClick.AddListener(Cancelar);
    }

    /// <summary>Prepares the download button <paramref name="Boton"/> of product <paramref name="ID"/> (update date <paramref name="time"/>).</summary>
    public virtual void checkRutine(string ID, Button Boton, DateTime time, bool is2D)
    {
        var file = FileOf(ID, is2D);
        if (QrUser)
        {
            Boton.SceneObject.SetActive(false);
            return;
        }

        Boton.OnClick.RemoveAllListeners();
        if (Stored(file, time))
        {
            Paint(Boton, stored: true);
            Boton.OnClick.AddListener(() => borrarProducto(ID, Boton, time, is2D));
            return;
        }

        // A copy older than the product's model is of no use offline.
        CDA?.borrar(file);
        Paint(Boton, stored: false);
        Boton.OnClick.AddListener(() => downloadProductAndSave(ID, Boton, time, is2D));
    }

    /// <summary>Prepares the download button <paramref name="Boton"/> of a product type or preset.</summary>
    public virtual void checkTipo(Descargable objetoDescargable, Button Boton)
    {
        if (QrUser)
        {
            Boton.SceneObject.SetActive(false);
            return;
        }

        var products = objetoDescargable.getProducts();
        var stored = products.Count(p => Stored(FileOf(p.identifier, p.es2D), p.FechaActualizacionObjeto));
        Boton.OnClick.RemoveAllListeners();
        var all = stored == products.Count;
        Paint(Boton, all);
        Boton.OnClick.AddListener(all ? () => borrarTipo(objetoDescargable, Boton) : () => downloadTypeAndSave(objetoDescargable, Boton));
    }

    /// <summary>Asks whether to store one product.</summary>
    public void downloadProductAndSave(string ID, Button Boton, DateTime time, bool is2D) =>
        Ask("¿Quieres descargar el producto?", () => AceptarDescargarProducto(ID, Boton, time, is2D));

    /// <summary>Asks whether to delete one product.</summary>
    public void borrarProducto(string ID, Button Boton, DateTime time, bool is2D) =>
        Ask("¿Quieres borrar el producto?", () => AceptarBorrarProducto(ID, Boton, time, is2D));

    /// <summary>Asks whether to store every product of a type or preset.</summary>
    public void downloadTypeAndSave(Descargable objetoDescargable, Button Boton) =>
        Ask("¿Seguro que quieres descargar todos los objetos?", () => AceptarDescargarTipo(objetoDescargable, Boton));

    /// <summary>Asks whether to delete every product of a type or preset.</summary>
    public void borrarTipo(Descargable objetoDescargable, Button Boton) =>
        Ask("¿Seguro que quieres borrar todos los objetos?", () => AceptarBorrarTipo(objetoDescargable, Boton));

    /// <summary>Accept: stores one product.</summary>
    public void AceptarDescargarProducto(string ID, Button Boton, DateTime time, bool is2D) =>
        Accept(rutinadownloadProductAndSave(ID, Boton, time, is2D));

    /// <summary>Accept: deletes one product.</summary>
    public void AceptarBorrarProducto(string ID, Button Boton, DateTime time, bool is2D) =>
        Accept(rutinaBorrarProducto(ID, Boton, time, is2D));

    /// <summary>Accept: stores every product of a type or preset.</summary>
    public void AceptarDescargarTipo(Descargable objetoDescargable, Button Boton) => Accept(rutinadownloadCategoryAndSave(objetoDescargable, Boton));

    /// <summary>Accept: deletes every product of a type or preset.</summary>
    public void AceptarBorrarTipo(Descargable objetoDescargable, Button Boton) => Accept(rutinaBorrarTipo(objetoDescargable, Boton));

    /// <summary>Closes the pop-up without doing anything.</summary>
    public void Cancelar()
    {
        Show(layout.popUp, false);
        blockTouches?.Invoke(false);
    }

    private IEnumerator rutinadownloadProductAndSave(string ID, Button Boton, DateTime time, bool is2D)
    {
        Boton.Interactable = false;
        Log.Info("Fecha: " + time.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var failed = true;
        yield return Fetch(ID, is2D, time, f => failed = f);
        if (!Boton.Exists())
        {
            yield break;
        }

        Paint(Boton, !failed);
        if (!failed)
        {
            Boton.OnClick.RemoveAllListeners();
            Boton.OnClick.AddListener(() => borrarProducto(ID, Boton, time, is2D));
        }

        Boton.Interactable = true;
    }

    private IEnumerator rutinaBorrarProducto(string ID, Button Boton, DateTime time, bool is2D)
    {
        Boton.Interactable = false;
        yield return new WaitForSeconds(DeleteDelaySeconds);
        CDA?.borrar(FileOf(ID, is2D));
        if (!Boton.Exists())
        {
            yield break;
        }

        Paint(Boton, stored: false);
        Boton.OnClick.RemoveAllListeners();
        Boton.OnClick.AddListener(() => downloadProductAndSave(ID, Boton, time, is2D));
        Boton.Interactable = true;
    }

    private IEnumerator rutinadownloadCategoryAndSave(Descargable objetoDescargable, Button Boton)
    {
        Boton.Interactable = false;
        var products = objetoDescargable.getProducts();
        var aciertos = 0;
        Progress(Boton, 0);
        for (var i = 0; i < products.Count; i++)
        {
            var p = products[i];
            var failed = true;
            yield return Fetch(p.identifier, p.es2D, p.FechaActualizacionObjeto, f => failed = f);
            aciertos += failed ? 0 : 1;
            if (Boton.Exists())
            {
                Progress(Boton, (i + 1f) / products.Count);
            }
        }

        if (!Boton.Exists())
        {
            yield break;
        }

        Log.Info("Numero aciertos: " + aciertos + "/" + products.Count);
        Progress(Boton, 0);
        var all = aciertos == products.Count;
        Paint(Boton, all);
        if (all)
        {
            Boton.OnClick.RemoveAllListeners();
            Boton.OnClick.AddListener(() => borrarTipo(objetoDescargable, Boton));
        }

        Boton.Interactable = true;
    }

    private IEnumerator rutinaBorrarTipo(Descargable objetoDescargable, Button Boton)
    {
        Boton.Interactable = false;
        var products = objetoDescargable.getProducts();
        yield return new WaitForSeconds(DeleteDelaySeconds);
        foreach (var p in products)
        {
            CDA?.borrar(FileOf(p.identifier, p.es2D));
        }

        if (!Boton.Exists())
        {
            yield break;
        }

        Boton.OnClick.RemoveAllListeners();
        Boton.OnClick.AddListener(() => downloadTypeAndSave(objetoDescargable, Boton));
        Boton.Interactable = true;
        Paint(Boton, stored: false);
    }

    private IEnumerator Fetch(string ID, bool is2D, DateTime time, Action<bool> failed)
    {
        if (CDA is null)
        {
            failed(true);
            return Enumerable.Empty<object>().GetEnumerator();
        }

        return is2D ? CDA.DownloadImage2D(ID, true, failed, time) : CDA.DownloadObject(ID, true, failed, time);
    }

    private void Ask(string question, Action accept)
    {
        Show(layout.popUp, true);
        blockTouches?.Invoke(true);
        if (layout.textoPregunta is { } text)
        {
            text.Value = question;
        }

        if (layout.botonAceptar is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(accept);
        }
    }

    private void Accept(IEnumerator task)
    {
        Show(layout.popUp, false);
        blockTouches?.Invoke(false);
        StartCoroutine(task);
    }

    private bool Stored(string file, DateTime time) => CDA?.existFileAndDateTime(file, time) == true;

    private static string FileOf(string ID, bool is2D) => is2D ? ID + ".png" : ID;

    // The button's disc takes the state's colour and its pictogram a download arrow or a tick.
    private void Paint(Button button, bool stored)
    {
        if (button.TargetGraphic is { } disc)
        {
            disc.Color = stored ? Descargado : Borrado;
        }

        foreach (var icon in button.SceneObject.GetComponentsInChildren<Text>(includeInactive: true))
        {
            icon.Color = stored ? IconoDescargado : IconoBorrado;
            icon.Value = stored ? Glyphs.Stored : Glyphs.NotStored;
        }
    }

    private void Progress(Button button, float share)
    {
        foreach (var image in button.SceneObject.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (image.Name == ProgressName)
            {
                image.Color = Descargado;
                image.FillAmount = share;
            }
        }
    }

    private static void Show(SceneObject? obj, bool active)
    {
        if (obj.Exists())
        {
            obj!.SetActive(active);
        }
    }

    /// <summary>The pictograms of the two states, in the icon font.</summary>
    public static class Glyphs
    {
        /// <summary>Stored: a tick.</summary>
        public const string Stored = "\ue5ca";

        /// <summary>Not stored: a download arrow.</summary>
        public const string NotStored = "\ue2c4";
    }
}
