using System.Collections;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Video;

namespace Tavix.App.storage;

/// <summary>A model that shows a video: when it appears in the scene, its video is fetched (or taken from the device) and played on its screen.</summary>
public class loadVideoOnStart : Behaviour
{
    // The video files being fetched now, with the component fetching each.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, loadVideoOnStart> EnCurso = new();

    /// <summary>A video has been downloaded in this run.</summary>
    public static bool loadVideo { get; set; }

    /// <summary>File name of the video; empty for none.</summary>
    public string nombreVideo { get; set; } = "";

    /// <summary>The company's folder name.</summary>
    public string nombreEmpresa { get; set; } = "";

    /// <summary>The model's video surface (the first video player below the model when not set).</summary>
    public SceneObject? Video { get; set; }

    /// <summary>The local folder of the company's videos, computed at start.</summary>
    public string pathLocal { get; private set; } = "";

    /// <inheritdoc />
    protected override void Start() => StartCoroutine(rutina());

    private IEnumerator rutina()
    {
        var folder = CachePaths.Folder(CachePaths.PicturesFolder, nombreEmpresa);
        if (folder is null || !CachePaths.Ensure(folder))
        {
            yield break;
        }

        pathLocal = folder;
        yield return null;
        if (nombreVideo.Length == 0)
        {
            yield break;
        }

        if (CachePaths.File(folder, nombreVideo) is not { } file)
        {
            Log.Error("Nombre de vídeo no válido: " + nombreVideo);
            yield break;
        }

        // The modules of a video wall appear together with the same video: one fetches it, the others wait for it.
        while (EnCurso.TryGetValue(file, out var fetching) && fetching.Exists() && fetching != this)
        {
            yield return null;
        }

        if (!File.Exists(file) || !loadVideo)
        {
            EnCurso[file] = this;
            var url = CachePaths.Remote(Config.Instance.rutaFicheros, "videos", nombreVideo);
            Log.Info("EJECUTA ESTO: " + url);
            var ok = false;
            yield return VideoDownload.Fetch(url, file, null, r => ok = r);
            EnCurso.TryRemove(file, out _);
            if (ok)
            {
                loadVideo = true;
            }
            else if (!File.Exists(file))
            {
                yield break;
            }
        }
        else
        {
            Log.Info("COGER VIDEO DE LOCAL");
        }

        reproducir(file);
    }

    private void reproducir(string file)
    {
        var player = (Video ?? SceneObject).GetComponentInChildren<VideoPlayer>(includeInactive: true);
        if (player is null)
        {
            return;
        }

        player.Url = file;
        player.IsLooping = true;
        player.PlayOnAwake = true;
        player.Play();
    }
}
