using System.Collections;
using System.Globalization;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Web;

namespace Tavix.App.storage;

/// <summary>Fetching one cached file: the local copy when it is up to date, else the server with the stall time-out, else a stale copy.</summary>
public partial class controllerDownloadTavix
{
    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    /// <summary>Steps shared by models and 2D pictures: local copy or download, stall checks, fallback, wait for the transfer.</summary>
    private IEnumerator transferir(AssetDownload download, string url, string urlLocal, DateTime time, CacheTransfer result)
    {
        var existeLocal = false;
        if (File.Exists(urlLocal))
        {
            var creada = FileDates.GetCreationTime(urlLocal);
            Log.Info("CHECK TIME: " + time.ToString(EnUs) + " : " + creada.ToString(EnUs));
            if (time > creada)
            {
                existeLocal = true;
            }
            else
            {
                Log.Info("CARGAR de FICHERO");
                result.Request = leerLocal(urlLocal);
                result.FromLocalCopy = true;
            }
        }

        if (result.Request is null)
        {
            var www = WebRequest.Get(url);
            www.SetRequestHeader("Authorization", AppSettings.Current.FixedAccessToken);
            www.SendWebRequest();
            var fallo = false;
            yield return vigilar(download, www, () => fallo = true);

            // An answer that arrived with an error counts as a failed download too, so a stale copy still serves.
            if (fallo || www.Error is not null)
            {
                if (!existeLocal)
                {
                    Log.Info("CARGAR ONLINE PETA");
                    Log.Error("No se ha podido descargar");
                    yield break;
                }

                Log.Info("USAR EL DE LOCAL");
                www = leerLocal(urlLocal);
                result.FromLocalCopy = true;
            }

            result.Request = www;
        }

        while (!result.Request.IsDone)
        {
            Log.Info("ESPERANDO DESCARGA");
            yield return null;
        }
    }

    /// <summary>
    /// Checks a download once per second of loop time until it is complete, failed, or has made no progress for
    /// <see cref="timeOut"/> checks. The counters are the download's own, mirrored to the component's.
    /// </summary>
    private IEnumerator vigilar(AssetDownload download, WebRequest www, Action fallo)
    {
        download.progressBarAvanza = progressBarAvanza = 0;
        while (!www.IsDone && www.DownloadProgress < 1f)
        {
            Log.Info("ENTRA");
            download.progressBarAvanza = progressBarAvanza =
                www.DownloadProgress == download.progressBarAux ? download.progressBarAvanza + 1 : 0;
            if (download.progressBarAvanza >= timeOut)
            {
                Log.Info("TIME out");
                www.Abort();
                fallo();
                yield break;
            }

            download.progressBarAux = progressBarAux = www.DownloadProgress;
            var until = Time.Elapsed + 1.0;

            // The next check is a second away, unless the transfer ends first.
            yield return new WaitUntil(() => www.IsDone || Time.Elapsed >= until - 1e-9);
        }

        while (!www.IsDone)
        {
            yield return null;
        }

        if (www.Error is not null)
        {
            Log.Info(www.Error);
            fallo();
        }
    }

    private static WebRequest leerLocal(string urlLocal)
    {
        var www = WebRequest.Get("file://" + urlLocal);
        www.SendWebRequest();
        return www;
    }
}
