using System.Collections;
using System.Numerics;
using Tavix.App.core;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI.Events;
using Tavix.Platform.Video;

namespace Tavix.App.ar;

/// <summary>The media picker: shows a picture or video of the device on the selected product's video surfaces, fitted with its aspect ratio kept.</summary>
public class PickerController : Behaviour
{
    /// <summary>The gallery's title.</summary>
    public const string Title = "Select Image";

    /// <summary>The largest side, in pixels, of a picture shown on a surface.</summary>
    public const int MaxSize = 1024;

    /// <summary>Name given to a picture chosen by the user once it is a texture.</summary>
    public const string TexturaFoto = "texturaFoto";

    /// <summary>Checks of a video's state before it is fitted with whatever it shows.</summary>
    public const int VideoChecks = 30;

    /// <summary>Seconds between two checks.</summary>
    public const float VideoCheckSeconds = 0.1f;

    private static readonly string[] VideoMarks = ["mov", "mpeg", "wmv", "avi", "mkv"];

    /// <summary>A pick is in progress.</summary>
    public static bool loadingVideo { get; set; }

    /// <summary>The selected product's video surface.</summary>
    public SceneObject? mediaObject { get; set; }

    /// <summary>The device's gallery picker.</summary>
    public IGalleryPicker? imagePicker { get; set; }

    /// <summary>The placed products.</summary>
    public ControllerProducts? CP { get; set; }

    /// <summary>Shown on a surface without media.</summary>
    public Texture2D? texturaNegra { get; set; }

    /// <summary>The material a surface uses to show media.</summary>
    public Material? material { get; set; }

    /// <summary>The surface's scale at placement.</summary>
    public Vector3 initialScale { get; set; }

    /// <summary>Raised with a message for the user when a chosen file cannot be shown.</summary>
    public event Action<string>? MediaFailed;

    /// <summary>Whether <paramref name="path"/> names a video (any other file is taken for a picture).</summary>
    /// <remarks>Only the extension is read: folder and file names hold these letters too ("Tavix", "David").</remarks>
    public static bool IsVideo(string path)
    {
        var lower = Path.GetExtension(path).ToLowerInvariant();
        return lower.EndsWith("mp4", StringComparison.Ordinal) || VideoMarks.Any(m => lower.Contains(m, StringComparison.Ordinal));
    }

    /// <summary>A file dropped on the window while a product with a video surface is selected and nothing else is open goes onto its surface.</summary>
    public void FileDropped(string path)
    {
        if (!loadingVideo && !controllerHits.blockAll && IsActiveAndEnabled && mediaObject.Exists()
            && CP?.currentObject is { } selected && selected.Exists() && mediaObject!.Transform.IsChildOf(selected.Transform))
        {
            StartCoroutine(LoadVideo(path));
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (EventSystem.Current is { } events)
        {
            events.Input.FileDropped += FileDropped;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (EventSystem.Current is { } events)
        {
            events.Input.FileDropped -= FileDropped;
        }
    }

    /// <summary>Gives the surface its own copy of the media material unless it has it, and takes the surface's size at placement.</summary>
    public void changeMaterial()
    {
        if (mediaObject?.GetComponent<Renderer>() is { } renderer && material is not null
            && !(renderer.SharedMaterial?.Name.Contains(material.Name, StringComparison.Ordinal) ?? false))
        {
            renderer.Material = new Material(material);
        }

        if (ProductOf(mediaObject) is { } product)
        {
            initialScale = product.initialScale;
        }
    }

    /// <summary>Opens the gallery; the chosen file is loaded onto the surface.</summary>
    public void OnPressShowPicker()
    {
        loadingVideo = true;
        if (imagePicker is null)
        {
            loadingVideo = false;
            return;
        }

        imagePicker.Show(Title, MaxSize, path =>
        {
            if (path is null)
            {
                loadingVideo = false;
            }
            else if (IsActiveAndEnabled)
            {
                StartCoroutine(LoadVideo(path));
            }
        });
    }

    /// <summary>Task: shows the file at <paramref name="path"/> on the selected product's surfaces.</summary>
    public IEnumerator LoadVideo(string path)
    {
        loadingVideo = true;
        if (mediaObject.Exists())
        {
            yield return IsVideo(path) ? LoadVideoFile(path) : LoadPicture(path);
        }

        loadingVideo = false;
    }

    /// <summary>Removes the media of the selected product: its surfaces stop and go black.</summary>
    public void deleteVideoAndPHoto()
    {
        if (SelectedProduct() is { } product)
        {
            product.videoCargado = false;
        }

        foreach (var surface in Surfaces())
        {
            if (Player(surface) is { } player)
            {
                player.Url = "";
                player.Stop();
            }

            if (surface.GetComponent<Renderer>()?.Material is { } m)
            {
                m.MainTexture = texturaNegra;
            }
        }
    }

    /// <summary>Fits <paramref name="panel"/> to <paramref name="t"/> inside the surface's size at placement, its aspect ratio kept.</summary>
    public void resizeTextureTeko(SceneObject panel, Texture2D t)
    {
        panel.Transform.LocalScale = Fitted(initialScale, (float)t.Width / t.Height, ProductOf(mediaObject)?.estaGirada == true);
    }

    /// <summary>The scale that fits media of aspect ratio <paramref name="r"/> into a surface of initial scale <paramref name="initial"/>.</summary>
    /// <remarks>Turned, the surface's width and height are swapped, so the limits swap too.</remarks>
    public static Vector3 Fitted(Vector3 initial, float r, bool turned)
    {
        var (w0, h0) = (initial.X, initial.Y);
        if (!turned)
        {
            return r <= w0 / h0 ? new Vector3(h0 * r, h0, 0.01f) : new Vector3(w0, w0 / r, 0.01f);
        }

        return h0 / w0 < r ? new Vector3(h0, h0 / r, 0.01f) : new Vector3(w0 * r, w0, 0.01f);
    }

    /// <summary>The player of a surface, or null while it has none.</summary>
    public static VideoPlayer? Player(SceneObject surface) => surface.GetComponent<VideoPlayer>();

    private IEnumerator LoadVideoFile(string path)
    {
        var surfaces = Surfaces().ToList();
        if (surfaces.Count == 0)
        {
            yield break;
        }

        var before = surfaces.ConvertAll(s => (Surface: s, Scale: s.Transform.LocalScale, Picture: s.GetComponent<Renderer>()?.Material?.MainTexture));
        var product = SelectedProduct();
        var hadMedia = product?.videoCargado ?? false;
        if (product is not null)
        {
            product.videoCargado = true;
        }

        if (surfaces.Count == 1)
        {
            var player = Start(mediaObject!, path);
            for (var i = 0; i < VideoChecks && !player.IsPrepared && player.Error is null; i++)
            {
                yield return new WaitForSeconds(VideoCheckSeconds);
            }

            Fit(mediaObject!, player);
        }
        else
        {
            foreach (var surface in surfaces)
            {
                var player = Start(surface, path);
                for (var i = 0; i < VideoChecks && !player.IsPlaying && player.Error is null; i++)
                {
                    yield return new WaitForSeconds(VideoCheckSeconds);
                }

                Fit(surface, player);
            }
        }

        if (surfaces.Any(s => Player(s)?.Error is not null))
        {
            // A file the player cannot read leaves every surface as it was.
            foreach (var (surface, scale, picture) in before)
            {
                if (Player(surface) is { } p)
                {
                    p.Url = "";
                }

                surface.Transform.LocalScale = scale;
                if (surface.GetComponent<Renderer>()?.Material is { } m)
                {
                    m.MainTexture = picture;
                }
            }

            if (product is not null)
            {
                product.videoCargado = hadMedia;
            }

            MediaFailed?.Invoke("No se ha podido reproducir " + Path.GetFileName(path) + ".");
        }
    }

    private IEnumerator LoadPicture(string path)
    {
        var address = "file://" + path;
        var read = new BackgroundWork<Texture2D?>(() => ReadPicture(path));
        yield return read;
        if (read.Result is not { } texture)
        {
            Log.Warning("Failed to load texture url:" + address);
            MediaFailed?.Invoke("No se ha podido abrir " + Path.GetFileName(path) + ".");
            yield break;
        }

        texture.Name = TexturaFoto;
        if (SelectedProduct() is { } product)
        {
            product.videoCargado = true;
        }

        foreach (var surface in Surfaces())
        {
            if (Player(surface) is { } player)
            {
                player.Url = "";
                player.Stop();
            }

            if (surface.GetComponent<Renderer>()?.Material is { } m)
            {
                m.MainTexture = texture;
            }

            resizeTextureTeko(surface, texture);
        }
    }

    // Decoded and brought down to the largest size wanted, off the main thread; null when the file is not a readable picture.
    private static Texture2D? ReadPicture(string path)
    {
        try
        {
            return ImageCodec.TryDecode(File.ReadAllBytes(path), out var texture, TexturaFoto) ? PixelOps.FitWithin(texture!, MaxSize) : null;
        }
        catch (Exception e) when (FileFailure.Is(e) || e is ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private VideoPlayer Start(SceneObject surface, string path)
    {
        var player = Player(surface)!;
        player.Url = path;
        player.Stop();
        player.Play();
        player.IsLooping = true;
        player.PlayOnAwake = true;
        return player;
    }

    private void Fit(SceneObject surface, VideoPlayer player)
    {
        if (player.Texture is { } frame)
        {
            resizeTextureTeko(surface, frame);
        }
    }

    // Every surface of the selected product: the video players below the surface's parent.
    private IEnumerable<SceneObject> Surfaces()
    {
        if (!mediaObject.Exists())
        {
            return [];
        }

        return mediaObject!.Transform.Parent is { } parent ? VideoSurfaces.All(parent.SceneObject) : [mediaObject];
    }

    private Product? SelectedProduct() => CP?.currentObject is { } o && o.Exists() ? o.GetComponent<Product>() : null;

    private static Product? ProductOf(SceneObject? surface) => surface.Exists() ? surface!.GetComponentInParent<Product>(includeInactive: true) : null;
}
