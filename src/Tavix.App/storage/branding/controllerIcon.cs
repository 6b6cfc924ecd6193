using System.Collections;
using System.Numerics;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.Web;

namespace Tavix.App.storage;

/// <summary>
/// The company's interface icons: fetched from the resource server (the company's set, then the maker-wide default
/// set), cached on the device with the file-date rule, and applied to every interface picture that shows them,
/// falling back to the app's own pictures.
/// </summary>
public partial class controllerIcon : Behaviour
{
    /// <summary>The company id of the maker-wide default icon set.</summary>
    public const string DefaultSet = "quenvix_00000";

    private const string LogoFile = "Logo.png";

    /// <summary>Whether the company has its own logo (the product panel's layout reads it).</summary>
    public static bool hasMosca { get; set; }

    /// <summary>The app's own picture of each icon, by enumeration value.</summary>
    public IReadOnlyList<Sprite> spritesDefault { get; set; } = BuiltInIcons.All;

    /// <summary>Pictures loaded in this run, by file name ("Logo.png" …).</summary>
    public Dictionary<string, Sprite> tablaImagenes { get; } = [];

    /// <summary>The remote folder of pictures: the resource base followed by "imagenes/".</summary>
    public string url { get; private set; } = "";

    /// <summary>Whether the last icon request found no picture to add.</summary>
    public bool withoutIconoCatalgo { get; private set; }

    /// <summary>Called at the end of <see cref="loadAllIconsLocal"/> to open the main screen (the screen controller wires it).</summary>
    public Action? abrirPantallaPrincipal { get; set; }

    /// <summary>Raised after the icons have been applied; the showroom's visit button takes its pictures on it.</summary>
    public event Action? iconosAplicados;

    /// <summary>Empties the table of loaded pictures before an icon load.</summary>
    public void clearAllIcon() => tablaImagenes.Clear();

    /// <summary>Task: fetches the company's icons with the default set as fallback, applying them after each one.</summary>
    public IEnumerator loadAllIcons()
    {
        var time = gestorDatos.Instance.currentCompany?.actualizacionIconos ?? DateTime.MinValue;
        var company = gestorDatos.Instance.currentUser?.idEmpresa ?? gestorDatos.Instance.currentCompany?.id ?? "";
        foreach (var icon in Enum.GetValues<names>())
        {
            yield return asignarImagenIcono(company, icon.ToString(), time);
            hasMosca = tablaImagenes.ContainsKey(LogoFile);
            var sinLogo = !hasMosca;
            if (!tablaImagenes.ContainsKey(icon + ".png"))
            {
                yield return asignarImagenIcono(DefaultSet, icon.ToString(), time);
            }

            // A logo from the default set is never shown: without a company logo the app's own logo is.
            if (sinLogo)
            {
                tablaImagenes.Remove(LogoFile);
            }

            updateIcons();
        }

        updateIcons();
    }

    /// <summary>Task: loads the company's icons from the device, applies them and opens the main screen.</summary>
    public IEnumerator loadAllIconsLocal()
    {
        var company = gestorDatos.Instance.currentUser?.idEmpresa ?? gestorDatos.Instance.currentCompany?.id ?? "";
        var folder = CachePaths.Folder(CachePaths.PicturesFolder, company, "icono");
        if (folder is not null && Directory.Exists(folder))
        {
            foreach (var icon in Enum.GetValues<names>())
            {
                var file = icon + ".png";
                if (!tablaImagenes.ContainsKey(file) && File.Exists(folder + file))
                {
                    var read = CacheFile.ReadPicture(folder + file, file);
                    yield return read;
                    if (read.Result is not null)
                    {
                        tablaImagenes.TryAdd(file, CacheFile.ToSprite(read.Result));
                    }
                }
            }
        }

        updateIcons();
        abrirPantallaPrincipal?.Invoke();
    }

    /// <summary>Task of a QR catalogue: the icons from the device first, then from the backend.</summary>
    public IEnumerator rutinaIconosCallToAction()
    {
        yield return loadAllIconsLocal();
        StartCoroutine(loadAllIcons());
    }

    /// <summary>Shows the app's own icons everywhere.</summary>
    public void loadDemoIcons()
    {
        tablaImagenes.Clear();
        updateIcons();
    }

    /// <summary>Applies the current icons to every interface picture of each icon, then raises <see cref="iconosAplicados"/>.</summary>
    public void updateIcons()
    {
        foreach (var icon in Enum.GetValues<names>())
        {
            var sprite = Icono(icon);
            foreach (var image in Lista(icon).Where(i => i.Exists()))
            {
                image.Sprite = sprite;
            }
        }

        iconosAplicados?.Invoke();
    }

    /// <summary>
    /// Task: fetches icon <paramref name="idIcon"/> of company <paramref name="idEmpresa"/> unless the device's copy is up to
    /// date with <paramref name="time"/> (that one is left to the local load); a fetched icon replaces the one in the table.
    /// </summary>
    public IEnumerator asignarImagenIcono(string idEmpresa, string idIcon, DateTime time)
    {
        withoutIconoCatalgo = false;
        var folder = CachePaths.Folder(CachePaths.PicturesFolder, idEmpresa, "icono");
        var file = idIcon + ".png";
        var local = CachePaths.File(folder, file);
        if (local is null || !CachePaths.Ensure(folder!))
        {
            Log.Error("Identificador no válido para la caché: " + idEmpresa + "/" + idIcon);
            withoutIconoCatalgo = true;
            yield break;
        }

        if (File.Exists(local))
        {
            if (time <= FileDates.GetCreationTime(local))
            {
                withoutIconoCatalgo = true;
                yield break;
            }

            Log.Info("RECARGAR");
        }

        yield return getSpriteRutine(CachePaths.Remote(url, idEmpresa, "icono", file), local, file);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        url = Config.Instance.rutaFicheros + "imagenes/";
        if ((float)Screen.Height / Screen.Width > 2.16f && Logo.Find(i => i.Exists() && i.Name == "Mosca") is { } mosca)
        {
            mosca.RectTransform.SetAnchors(new Vector2(0.25f, 0.87f), new Vector2(0.75f, 0.96f));
        }
    }

    /// <summary>The picture of <paramref name="icon"/>: the company's when it has arrived, else the built-in one.</summary>
    public Sprite Icono(names icon) =>
        tablaImagenes.GetValueOrDefault(icon + ".png") ?? spritesDefault[(int)icon];

    private IEnumerator getSpriteRutine(string remote, string local, string file)
    {
        using var www = WebRequest.Get(remote);
        www.SetRequestHeader("Authorization", AppSettings.Current.FixedAccessToken);
        www.Timeout = TaskDownloadImages.DownloadTimeOut;
        yield return www.SendWebRequest();
        var decode = www.Error is null ? CacheFile.Decode(www.Data, file) : null;
        if (decode is not null)
        {
            yield return decode;
        }

        if (decode?.Result is null)
        {
            withoutIconoCatalgo = true;
            yield break;
        }

        tablaImagenes[file] = CacheFile.ToSprite(decode.Result);
        StartCoroutine(CacheFile.Stamp(local, CacheFile.Write(local, www.Data), () => Time.Now));
    }
}
