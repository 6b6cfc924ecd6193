using System.Collections;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Models;
using Tavix.Platform.Rendering;

namespace Tavix.App.storage;

/// <summary>
/// Fetches the 3D model or the 2D picture of a product from the resource server, keeping models in memory for the
/// run and, when asked, a copy on the device dated with the server's update date.
/// </summary>
/// <remarks>
/// Each request is an <see cref="AssetDownload"/> with its own result and stall counters, so requests may overlap
/// (a placement while a mount or a stored model is fetched); callers read the result from the download they ran.
/// The component's <see cref="objeto"/>, <see cref="texture"/> and stall counters mirror the latest request.
/// </remarks>
public partial class controllerDownloadTavix : Behaviour
{
    /// <summary>Model objects loaded in this run, by model id.</summary>
    public Dictionary<string, SceneObject> tablaObjetos { get; } = [];

    /// <summary>The package bytes of each model loaded in this run, by model id.</summary>
    public Dictionary<string, byte[]> tablaBytes { get; } = [];

    /// <summary>The model object (a template to instantiate) of the latest successful model request.</summary>
    public SceneObject? objeto { get; private set; }

    /// <summary>The picture of the latest successful 2D request.</summary>
    public Texture2D? texture { get; private set; }

    /// <summary>The model package opened last; at most one is kept.</summary>
    public ModelPackage? bundleResource { get; private set; }

    /// <summary>Download progress seen at the latest check of any request, 0 to 1.</summary>
    public float progressBarAux { get; private set; }

    /// <summary>Consecutive checks without progress of the request checked latest.</summary>
    public int progressBarAvanza { get; private set; }

    /// <summary>Checks without progress that end a download.</summary>
    public int timeOut { get; set; } = 16;

    /// <summary>Whether the local model file of <paramref name="ID"/> exists.</summary>
    public bool existFile(string ID) => CachePaths.ModelFile(ID) is { } path && File.Exists(path);

    /// <summary>Whether the local model file of <paramref name="ID"/> exists and is not older than <paramref name="time"/>.</summary>
    public bool existFileAndDateTime(string ID, DateTime time) =>
        CachePaths.ModelFile(ID) is { } path && File.Exists(path) && time <= FileDates.GetCreationTime(path);

    /// <summary>Deletes the local model file of <paramref name="ID"/> if it exists (the 2D picture stays).</summary>
    public void borrar(string ID)
    {
        if (CachePaths.ModelFile(ID) is { } path && File.Exists(path))
        {
            File.Delete(path);
        }
    }

    /// <summary>The date stamp: about a second after the file has been written, its creation date becomes <paramref name="time"/>.</summary>
    public IEnumerator rutinaChangeCreationTime(string urlLocal, BackgroundWork<bool> write, DateTime time) =>
        CacheFile.Stamp(urlLocal, write, () => time);

    /// <summary>
    /// Task: fetches the model of product <paramref name="ID"/> whose server update date is <paramref name="time"/>,
    /// writing it to the device when <paramref name="save"/> is set; reports once through <paramref name="falloEnDescarga"/>
    /// (true on failure). On success the model is in the download's <see cref="AssetDownload.objeto"/>.
    /// </summary>
    public AssetDownload DownloadObject(string ID, bool save, Action<bool> falloEnDescarga, DateTime time) =>
        AssetDownload.Run(download => descargarObjeto(download, ID, save, falloEnDescarga, time));

    /// <summary>
    /// Task: fetches the 2D picture of product <paramref name="ID"/> like <see cref="DownloadObject"/> (no memory cache);
    /// on success the picture is in the download's <see cref="AssetDownload.texture"/>.
    /// </summary>
    public AssetDownload DownloadImage2D(string ID, bool save, Action<bool> falloEnDescarga, DateTime time) =>
        AssetDownload.Run(download => descargarImagen(download, ID, save, falloEnDescarga, time));

    private IEnumerator descargarObjeto(AssetDownload download, string ID, bool save, Action<bool> falloEnDescarga, DateTime time)
    {
        if (!save && tablaObjetos.TryGetValue(ID, out var kept) && kept.Exists())
        {
            download.objeto = objeto = kept;
            Log.Info("ME encanta: " + kept.Name);
            falloEnDescarga(false);
            yield break;
        }

        var urlLocal = LocalFile(ID, ID.ToLowerInvariant(), out var company);
        bundleResource = null;
        if (urlLocal is null)
        {
            falloEnDescarga(true);
            yield break;
        }

        var url = CachePaths.Remote(Config.Instance.rutaFicheros, "objetos", "Android2019", company, ID.ToLowerInvariant());
        var result = new CacheTransfer();
        yield return transferir(download, url, urlLocal, time, result);
        if (result.Request is null)
        {
            falloEnDescarga(true);
            yield break;
        }

        var bytes = result.Request.Data;
        var yaCargado = tablaBytes.ContainsKey(ID);
        if (result.Request.Error is null && !yaCargado)
        {
            var load = ModelPackage.LoadAsync(bytes);
            yield return load;
            bundleResource = load.Package;
            if (load.Error is not null)
            {
                Log.Error("El modelo " + ID + " no es un paquete válido: " + load.Error);
                if (result.FromLocalCopy && borrarDañado(urlLocal))
                {
                    // A damaged copy on the device is dropped and the model fetched afresh.
                    yield return descargarObjeto(download, ID, save, falloEnDescarga, time);
                    yield break;
                }
            }
        }

        if (bundleResource is not null && abrirModelo(ID) is { } model)
        {
            download.objeto = objeto = model;
            tablaObjetos[ID] = model;
            tablaBytes[ID] = bytes;
            falloEnDescarga(false);
            if (save)
            {
                guardar(urlLocal, bytes, time);
            }
        }
        else if (save && yaCargado && result.Request.Error is null)
        {
            guardar(urlLocal, tablaBytes[ID], time);
            falloEnDescarga(false);
        }
        else
        {
            falloEnDescarga(true);
            Log.Info("No se ha pòdido descargar");
        }
    }

    private IEnumerator descargarImagen(AssetDownload download, string ID, bool save, Action<bool> falloEnDescarga, DateTime time)
    {
        var name = ID.ToLowerInvariant() + ".png";
        var urlLocal = LocalFile(ID, name, out var company);
        bundleResource = null;
        if (urlLocal is null)
        {
            falloEnDescarga(true);
            yield break;
        }

        var result = new CacheTransfer();
        yield return transferir(download, CachePaths.Remote(Config.Instance.rutaFicheros, "objetos", "2D", company, name), urlLocal, time, result);
        if (result.Request is null)
        {
            falloEnDescarga(true);
            yield break;
        }

        if (result.Request.Error is not null)
        {
            Log.Info("FALLA AQUI: " + result.Request.Error);
            falloEnDescarga(true);
            yield break;
        }

        var bytes = result.Request.Data;
        var decode = CacheFile.Decode(bytes, ID);
        yield return decode;
        if (decode.Result is null)
        {
            Log.Info("FALLA AQUI: la imagen de " + ID + " no se puede leer");
            if (result.FromLocalCopy && borrarDañado(urlLocal))
            {
                yield return descargarImagen(download, ID, save, falloEnDescarga, time);
                yield break;
            }

            falloEnDescarga(true);
            yield break;
        }

        download.texture = texture = decode.Result;
        Log.Info("FUNCIONA: " + texture.Width);
        falloEnDescarga(false);
        if (save)
        {
            guardar(urlLocal, bytes, time);
        }
    }

    private SceneObject? abrirModelo(string ID)
    {
        try
        {
            return bundleResource!.LoadAllAssets()[0];
        }
        catch (ModelFormatException e)
        {
            Log.Error("El modelo " + ID + " no se puede montar: " + e.Message);
            bundleResource = null;
            return null;
        }
    }

    private void guardar(string urlLocal, byte[] bytes, DateTime time) =>
        StartCoroutine(rutinaChangeCreationTime(urlLocal, CacheFile.Write(urlLocal, bytes), time));

    /// <summary>Deletes a damaged local copy; false when it cannot be deleted (then it is not fetched again, to avoid a loop).</summary>
    private static bool borrarDañado(string urlLocal)
    {
        try
        {
            File.Delete(urlLocal);
            return !File.Exists(urlLocal);
        }
        catch (Exception e) when (FileFailure.Is(e))
        {
            Log.Error("No se puede borrar " + urlLocal + ": " + e.Message);
            return false;
        }
    }

    // The file of a download in the current company's models folder, the folder made; null (logged) when the
    // identifier cannot name a file there.
    private static string? LocalFile(string id, string name, out string company)
    {
        company = CachePaths.CurrentCompany;
        var folder = CachePaths.Folder(CachePaths.ModelsFolder, company);
        var path = CachePaths.IsSafeName(id) ? CachePaths.File(folder, name) : null;
        if (path is null || !CachePaths.Ensure(folder!))
        {
            Log.Error("Identificador no válido para la caché: " + id);
            return null;
        }

        return path;
    }
}
