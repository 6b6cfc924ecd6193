using System.Collections;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.Web;

namespace Tavix.App.storage;

/// <summary>
/// The queue of catalogue picture downloads: one at a time, only for pictures whose button is on screen, dropping
/// buttons that are gone and trying failed ones again while they stay visible.
/// </summary>
public class TaskDownloadImages : Behaviour
{
    /// <summary>Seconds of loop time after which a picture download that has not ended is given up (and tried on a later pass).</summary>
    public const double DownloadTimeOut = 30;

    /// <summary>Requests added since the last pass.</summary>
    public List<ImageTaskInfo> tempList { get; } = [];

    /// <summary>Requests being worked on.</summary>
    public List<ImageTaskInfo> currentList { get; } = [];

    /// <summary>The running queue task, or null when idle.</summary>
    public Coroutine? task { get; private set; }

    /// <summary>Pictures made in this run, by file name (shared with the picture loader).</summary>
    public Dictionary<string, Sprite> tablaImagenes { get; set; } = [];

    /// <summary>Adds a request and starts the queue task if none runs.</summary>
    public void AddImageToQueue(ImageTaskInfo itf)
    {
        tempList.Add(itf);
        task ??= StartCoroutine(ProccessAllImage());
    }

    /// <summary>The queue task: passes over the requests every 0.3 s until none is left.</summary>
    public IEnumerator ProccessAllImage()
    {
        while (true)
        {
            foreach (var request in tempList.Where(r => r.Exist).ToArray())
            {
                if (!currentList.Any(c => c.nombre == request.nombre && c.Exist))
                {
                    currentList.Add(request);
                }
            }

            // Emptied on every pass, the first included, so that no picture is fetched twice.
            tempList.Clear();
            if (currentList.Count == 0)
            {
                task = null;
                Log.Info("FIN DESCARGA");
                yield break;
            }

            foreach (var request in currentList.ToArray())
            {
                if (!request.IsActive)
                {
                    currentList.Remove(request);
                }
                else if (request.IsOnScreen)
                {
                    var ok = false;
                    yield return DownloadImage(request, d => ok = d);
                    if (ok)
                    {
                        currentList.Remove(request);
                    }
                }
            }

            yield return new WaitForSeconds(0.3);
        }
    }

    /// <summary>Task: downloads one picture, keeps it, writes it to the device and puts it on its button; reports true on success.</summary>
    public IEnumerator DownloadImage(ImageTaskInfo imageTask, Action<bool> descargada)
    {
        using var www = WebRequest.Get(imageTask.url2);
        www.SetRequestHeader("Authorization", AppSettings.Current.FixedAccessToken);
        www.Timeout = DownloadTimeOut;
        yield return www.SendWebRequest();
        if (www.Error is not null)
        {
            ShowMissing(imageTask);
            descargada(false);
            yield break;
        }

        var decode = CacheFile.Decode(www.Data, imageTask.nombre);
        yield return decode;
        if (decode.Result is null)
        {
            ShowMissing(imageTask);
            descargada(false);
            yield break;
        }

        var sprite = CacheFile.ToSprite(decode.Result);

        // The fresh picture replaces a stale one read from the device earlier in the run.
        tablaImagenes[imageTask.nombre] = sprite;
        StartCoroutine(rutinaChangeCreationTime(imageTask.urlLocal, CacheFile.Write(imageTask.urlLocal, www.Data)));
        if (imageTask.Exist)
        {
            imageTask.imagen.Sprite = sprite;
        }

        descargada(true);
    }

    // A button still waiting for its first picture stops showing that one is on its way; a later try can still bring it.
    private void ShowMissing(ImageTaskInfo imageTask)
    {
        if (GetComponent<controllerImagenes>() is { sinImagen: { } missing } images && imageTask.Exist && ReferenceEquals(imageTask.imagen.Sprite, images.cargando))
        {
            imageTask.imagen.Sprite = missing;
        }
    }

    /// <summary>The queue's date stamp: about a second after the file has been written, its creation date becomes the current time.</summary>
    public IEnumerator rutinaChangeCreationTime(string urlLocal, BackgroundWork<bool> write) =>
        CacheFile.Stamp(urlLocal, write, () => Time.Now);
}
