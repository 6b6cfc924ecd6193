using System.Collections;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.storage;

/// <summary>Puts the pictures of products, presets, brands and types on the buttons of the catalogue screens: from memory, the device or the backend.</summary>
/// <remarks>
/// Pictures on the device are read and decoded off the main thread; the placeholder shows until they are ready.
/// Downloads go through the queue <see cref="TDI"/>, which fetches only what is on screen.
/// </remarks>
public class controllerImagenes : Behaviour
{
    /// <summary>The remote folder of pictures: the resource base followed by "imagenes/".</summary>
    public string url { get; private set; } = "";

    /// <summary>The placeholder picture shown while a picture loads.</summary>
    public Sprite? cargando { get; set; }

    /// <summary>The picture shown in place of one that could not be fetched (it is tried again while its button shows).</summary>
    public Sprite? sinImagen { get; set; }

    /// <summary>Pictures made in this run, by file name; shared with the queue.</summary>
    public Dictionary<string, Sprite> tablaImagenes { get; } = [];

    /// <summary>The download queue.</summary>
    public TaskDownloadImages TDI { get; private set; } = null!;

    /// <summary>Puts the picture of product or preset <paramref name="idProducto"/> of company <paramref name="idEmpresa"/> on <paramref name="Imagen"/>.</summary>
    public virtual void asignarImagen(Image Imagen, string idEmpresa, string idProducto, DateTime time) =>
        asignar(Imagen, idEmpresa, null, idProducto, time);

    /// <summary>Puts the picture of brand or type <paramref name="idMarcaTipo"/> of company <paramref name="idEmpresa"/> on <paramref name="Imagen"/>.</summary>
    public virtual void asignarImagenMarca(Image Imagen, string idEmpresa, string idMarcaTipo, DateTime time) =>
        asignar(Imagen, idEmpresa, "catalogo", idMarcaTipo, time);

    /// <summary>
    /// The picture routine: the picture made earlier in this run, else the device's copy (queueing a download when it is
    /// older than <paramref name="time"/>), else the placeholder and a queued download.
    /// </summary>
    public void asignarImagenRutine(Image Imagen, string url2, string urlLocal, string nombre, DateTime time)
    {
        PictureClaims.Claim(Imagen, nombre);
        if (tablaImagenes.TryGetValue(nombre, out var kept))
        {
            Imagen.Sprite = kept;
            return;
        }

        Imagen.Sprite = cargando;
        var local = urlLocal + nombre;
        if (File.Exists(local))
        {
            if (time > FileDates.GetCreationTime(local))
            {
                TDI.AddImageToQueue(new ImageTaskInfo(Imagen, url2 + Uri.EscapeDataString(nombre), local, nombre));
            }

            StartCoroutine(leerLocal(Imagen, local, nombre));
        }
        else
        {
            TDI.AddImageToQueue(new ImageTaskInfo(Imagen, url2 + Uri.EscapeDataString(nombre), local, nombre));
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        url = Config.Instance.rutaFicheros + "imagenes/";
        TDI = SceneObject.GetOrAddComponent<TaskDownloadImages>();
        TDI.tablaImagenes = tablaImagenes;
    }

    private void asignar(Image imagen, string idEmpresa, string? subcarpeta, string id, DateTime time)
    {
        var folder = CachePaths.Folder(CachePaths.PicturesFolder, idEmpresa, subcarpeta);
        if (folder is null || !CachePaths.IsSafeName(id) || !CachePaths.Ensure(folder))
        {
            Log.Error("Identificador no válido para la caché: " + idEmpresa + "/" + id);
            PictureClaims.Claim(imagen, string.Empty);
            imagen.Sprite = cargando;
            return;
        }

        var remote = CachePaths.Remote(url, subcarpeta is null ? [idEmpresa, ""] : [idEmpresa, subcarpeta, ""]);
        asignarImagenRutine(imagen, remote, folder, id + ".png", time);
    }

    private IEnumerator leerLocal(Image imagen, string local, string nombre)
    {
        var read = CacheFile.ReadPicture(local, nombre);
        yield return read;
        if (read.Result is null)
        {
            yield break;
        }

        // A picture that arrived meanwhile (a fresher download, another button) wins over this copy.
        if (!tablaImagenes.TryGetValue(nombre, out var sprite))
        {
            sprite = CacheFile.ToSprite(read.Result);
            tablaImagenes[nombre] = sprite;
        }

        if (imagen.Exists() && PictureClaims.Holds(imagen, nombre))
        {
            imagen.Sprite = sprite;
        }
    }
}
