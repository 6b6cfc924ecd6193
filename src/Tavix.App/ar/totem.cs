using System.Collections;
using System.Numerics;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.AR;
using Tavix.Platform.Engine;
using Tavix.Platform.Physics;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI.Events;
using Tavix.Platform.Video;

namespace Tavix.App.ar;

/// <summary>
/// A standing screen with a main picture and up to four video buttons: touching a button plays its video on the totem,
/// touching the back button returns to the main picture. Its videos are downloaded into the device's files when it appears.
/// </summary>
/// <remarks>
/// While a video plays, its surface covers the whole display (the video's shape kept) and the back button sits over its
/// corner; going back puts every surface where the model had it, with its own picture. Touches on these surfaces never
/// reach the product touch handling, which ignores hits named "Video1" … "Video4" and "Atras".
/// </remarks>
public class totem : Behaviour
{
    /// <summary>Name of the back button's touch surface.</summary>
    public const string Atras = "Atras";

    private readonly Dictionary<SceneObject, (Vector3 Position, Vector3 Scale, Texture2D? Picture)> rest = [];
    private SceneObject? playing;
    private SceneObject? progressBar;

    /// <summary>First video surface (a video player, and the button that starts it).</summary>
    public SceneObject? Video1 { get; set; }

    /// <summary>Second video surface.</summary>
    public SceneObject? Video2 { get; set; }

    /// <summary>Third video surface; may be absent.</summary>
    public SceneObject? Video3 { get; set; }

    /// <summary>Fourth video surface; may be absent.</summary>
    public SceneObject? Video4 { get; set; }

    /// <summary>The main picture.</summary>
    public SceneObject? PantallaPrincipal { get; set; }

    /// <summary>The back button's holder.</summary>
    public SceneObject? PantallaBack { get; set; }

    /// <summary>File name of the first video; empty for none.</summary>
    public string nombreVideo1 { get; set; } = "";

    /// <summary>File name of the second video; empty for none.</summary>
    public string nombreVideo2 { get; set; } = "";

    /// <summary>File name of the third video; empty for none.</summary>
    public string nombreVideo3 { get; set; } = "";

    /// <summary>File name of the fourth video; empty for none.</summary>
    public string nombreVideo4 { get; set; } = "";

    /// <summary>The company's folder name on the resource server.</summary>
    public string nombreEmpresa { get; set; } = "";

    /// <summary>The local folder of the videos, computed when the totem appears.</summary>
    public string pathLocal { get; private set; } = "";

    /// <summary>Share of the videos downloaded so far (1 when nothing is left to fetch).</summary>
    public float progreso { get; private set; }

    /// <summary>True while videos are being downloaded.</summary>
    public bool descargando { get; private set; }

    /// <summary>The video surfaces present, in order, with their file names.</summary>
    public IEnumerable<(SceneObject Surface, string File)> videos =>
        new[] { (Video1, nombreVideo1), (Video2, nombreVideo2), (Video3, nombreVideo3), (Video4, nombreVideo4) }
            .Where(v => v.Item1.Exists()).Select(v => (v.Item1!, v.Item2));

    /// <summary>Acts on a touch on one of the totem's surfaces, by its name: a video button plays its video, "Atras" goes back.</summary>
    public void tocar(SceneObject surface)
    {
        if (surface.Name == Atras)
        {
            volver();
            return;
        }

        var chosen = videos.FirstOrDefault(v => v.Surface == surface && v.Surface.Name.StartsWith("Video", StringComparison.Ordinal));
        if (chosen.Surface is null)
        {
            return;
        }

        foreach (var (s, _) in videos)
        {
            Stop(s);
            s.SetActive(s == chosen.Surface);
        }

        PantallaPrincipal?.SetActive(false);
        PantallaBack?.SetActive(true);
        playing = chosen.Surface;
        reproducir(chosen.Surface, chosen.File);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        foreach (var (s, _) in videos)
        {
            var material = s.GetComponent<Renderer>()?.Material;
            rest[s] = (s.Transform.LocalPosition, s.Transform.LocalScale, material?.MainTexture);
            if (s.GetComponent<VideoPlayer>() is { } player)
            {
                player.PlayOnAwake = false;
                player.IsLooping = true;
                player.Prepared += Fit;
            }
        }

        StartCoroutine(descargarVideos());
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (EventSystem.Current is not { } events || !events.Input.PrimaryDown || events.IsPointerOverUI() || controllerHits.blockAll)
        {
            return;
        }

        var camera = ARSession.Current?.Camera ?? Camera.Main;
        if (camera is not null && Physics.Raycast(camera.ScreenPointToRay(events.Input.PointerPosition), out var hit)
            && hit.Transform.SceneObject.GetComponentInParent<totem>() == this)
        {
            tocar(hit.Transform.SceneObject);
        }
    }

    /// <inheritdoc />
    /// <remarks>
    /// Selecting the totem lets the tools prepare its first video surface for a picture, which blanks it; a button that
    /// is not playing keeps its own picture.
    /// </remarks>
    protected override void LateUpdate()
    {
        foreach (var (s, _) in videos)
        {
            if (s != playing && rest.TryGetValue(s, out var r) && r.Picture is { } picture && s.GetComponent<Renderer>()?.Material is { } material
                && material.MainTexture is { } shown && shown != picture && SceneObject.World.FindAll<PickerController>().Any(p => p.texturaNegra == shown))
            {
                material.MainTexture = picture;
            }
        }
    }

    private void volver()
    {
        foreach (var (s, _) in videos)
        {
            Stop(s);
            s.SetActive(false);
        }

        playing = null;
        PantallaPrincipal?.SetActive(true);
        PantallaBack?.SetActive(false);
        // The buttons come back with their own pictures in their own places.
        foreach (var (s, _) in videos)
        {
            s.SetActive(true);
        }
    }

    private void Stop(SceneObject surface)
    {
        surface.GetComponent<VideoPlayer>()?.Stop();
        if (rest.TryGetValue(surface, out var r))
        {
            surface.Transform.LocalPosition = r.Position;
            surface.Transform.LocalScale = r.Scale;
            if (surface.GetComponent<Renderer>()?.Material is { } material)
            {
                material.MainTexture = r.Picture;
            }
        }
    }

    private void reproducir(SceneObject surface, string file)
    {
        var path = file.Length > 0 && pathLocal.Length > 0 ? CachePaths.File(pathLocal, file) : null;
        if (surface.GetComponent<VideoPlayer>() is not { } player)
        {
            return;
        }

        Cover(surface, 16f / 9f);
        if (path is null || !File.Exists(path))
        {
            // Not here (yet): the surface stays black; a download still running plays it when it ends.
            if (surface.GetComponent<Renderer>()?.Material is { } material)
            {
                material.MainTexture = null;
                material.Color = Color.Black;
            }

            return;
        }

        if (surface.GetComponent<Renderer>()?.Material is { } m)
        {
            m.Color = Color.White;
        }

        player.Url = path;
        player.IsLooping = true;
        player.Play();
    }

    private void Fit(VideoPlayer player)
    {
        if (player.SceneObject == playing && player.SourceHeight > 0)
        {
            Cover(player.SceneObject, player.SourceWidth / (float)player.SourceHeight);
        }
    }

    // The largest rectangle of the video's shape inside the whole display (main picture and buttons together), centred.
    private void Cover(SceneObject surface, float aspect)
    {
        var parts = rest.Keys.Append(PantallaPrincipal).Where(p => p.Exists() && p!.Transform.Parent == surface.Transform.Parent)
            .Select(p => rest.TryGetValue(p!, out var r) ? (r.Position, r.Scale) : (p!.Transform.LocalPosition, p.Transform.LocalScale)).ToList();
        if (parts.Count == 0)
        {
            return;
        }

        var min = parts.Select(p => p.Item1 - Vector3.Abs(p.Item2) / 2).Aggregate(Vector3.Min);
        var max = parts.Select(p => p.Item1 + Vector3.Abs(p.Item2) / 2).Aggregate(Vector3.Max);
        var (w, h) = (max.X - min.X, max.Y - min.Y);
        var (fw, fh) = w / h > aspect ? (h * aspect, h) : (w, w / aspect);
        var z = rest.TryGetValue(surface, out var own) ? own.Position.Z : surface.Transform.LocalPosition.Z;
        var sz = rest.TryGetValue(surface, out own) ? own.Scale.Z : 1;
        surface.Transform.LocalPosition = new Vector3((min.X + max.X) / 2, (min.Y + max.Y) / 2, z);
        surface.Transform.LocalScale = new Vector3(fw, fh, sz);
    }

    private IEnumerator descargarVideos()
    {
        var folder = CachePaths.Folder(CachePaths.PicturesFolder, nombreEmpresa);
        if (folder is null || !CachePaths.Ensure(folder))
        {
            yield break;
        }

        pathLocal = folder;
        var missing = videos.Select(v => v.File).Where(f => f.Length > 0).Distinct()
            .Where(f => CachePaths.File(folder, f) is { } path && !File.Exists(path)).ToList();
        progreso = missing.Count == 0 ? 1 : 0;
        if (missing.Count == 0)
        {
            yield break;
        }

        descargando = true;
        MostrarProgreso();
        for (var i = 0; i < missing.Count; i++)
        {
            var name = missing[i];
            var done = i;
            var url = CachePaths.Remote(Config.Instance.rutaFicheros, "imagenes", nombreEmpresa, name);
            yield return VideoDownload.Fetch(url, CachePaths.File(folder, name)!, p => Avanzar((done + p) / missing.Count), _ => { });
            Avanzar((i + 1f) / missing.Count);
            if (playing is { } s && videos.FirstOrDefault(v => v.Surface == s).File == name)
            {
                reproducir(s, name);
            }
        }

        descargando = false;
        if (progressBar.Exists())
        {
            Destroy(progressBar);
        }
    }

    private void Avanzar(float share)
    {
        progreso = Math.Clamp(share, 0, 1);
        if (progressBar.Exists() && progressBar!.Transform.Children.FirstOrDefault() is { } fill)
        {
            fill.LocalScale = new Vector3(Math.Max(progreso, 0.001f), 1, 1);
            fill.LocalPosition = new Vector3((progreso - 1) / 2, 0, -0.001f);
        }
    }

    // A thin bar across the foot of the main picture that fills as the videos arrive.
    private void MostrarProgreso()
    {
        if (!PantallaPrincipal.Exists() || PantallaPrincipal!.GetComponent<MeshFilter>()?.Mesh is not { } quad)
        {
            return;
        }

        progressBar = Bar(PantallaPrincipal.Transform, "ProgresoVideos", quad, Color.FromBytes(20, 24, 32, 255));
        progressBar.Transform.LocalPosition = new Vector3(0, -0.44f, -0.002f);
        progressBar.Transform.LocalScale = new Vector3(0.84f, 0.025f, 1);
        Bar(progressBar.Transform, "Relleno", quad, Color.White);
        Avanzar(progreso);
    }

    private static SceneObject Bar(Transform parent, string name, Mesh quad, Color colour)
    {
        var bar = new SceneObject(name);
        bar.Transform.SetParent(parent, false);
        bar.AddComponent<MeshFilter>().Mesh = quad;
        bar.AddComponent<MeshRenderer>().SharedMaterial = new Material(name, ShaderKind.Unlit) { Color = colour };
        return bar;
    }
}
