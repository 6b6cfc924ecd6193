using System.Collections;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Web;

namespace Tavix.App.storage;

/// <summary>Fetching a video file into the device's folder: the whole answer or nothing.</summary>
/// <remarks>
/// A stored video is never fetched again, so a failed or stalled transfer must not leave a file behind: the answer is
/// written through a temporary file moved into place only once it has arrived complete.
/// </remarks>
public static class VideoDownload
{
    /// <summary>Seconds of loop time without progress that end a transfer.</summary>
    public const double StallSeconds = 16;

    /// <summary>
    /// Task: fetches <paramref name="url"/> into <paramref name="file"/>, reporting the share
    /// received through <paramref name="progress"/> and the outcome through <paramref name="done"/> (true on success).
    /// </summary>
    public static IEnumerator Fetch(string url, string file, Action<float>? progress, Action<bool> done)
    {
        using var www = WebRequest.Get(url);
        // The resource server checks the fixed access token on every download, videos included.
        www.SetRequestHeader("Authorization", AppSettings.Current.FixedAccessToken);
        www.SendWebRequest();
        var last = -1f;
        var moved = Time.Elapsed;
        while (!www.IsDone)
        {
            progress?.Invoke(www.DownloadProgress);
            if (www.DownloadProgress > last)
            {
                last = www.DownloadProgress;
                moved = Time.Elapsed;
            }
            else if (Time.Elapsed - moved >= StallSeconds)
            {
                Log.Error("TIME out: " + url);
                www.Abort();
                done(false);
                yield break;
            }

            yield return null;
        }

        if (www.Error is not null || www.ResponseCode is < 200 or >= 300 || www.Data.Length == 0)
        {
            Log.Error("No se ha podido descargar el vídeo " + url + ": " + (www.Error ?? "código " + www.ResponseCode));
            done(false);
            yield break;
        }

        progress?.Invoke(1);
        var write = CacheFile.Write(file, www.Data);
        yield return write;
        if (write.Exception is { } e)
        {
            Log.Error("No se ha podido guardar " + file + ": " + e.Message);
            done(false);
            yield break;
        }

        Log.Info(file);
        done(true);
    }
}
