using System.Numerics;
using Tavix.App.ar;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;
using Tavix.Platform.UI.Events;

namespace Tavix.App.media;

/// <summary>
/// The gallery picker of the desktop: a panel of the phone layout with the user's pictures and videos (the Pictures and
/// Videos folders and their albums, the app's own included), newest first; a tap, or a file dropped on the window, picks.
/// </summary>
/// <remarks>
/// The folders are read and the thumbnails made off the main thread; tiles are added a page at a time as the list
/// scrolls and ask for their thumbnail once they come near the view, so a folder of thousands opens at once.
/// </remarks>
public class GaleriaPicker : Behaviour, IGalleryPicker
{
    /// <summary>Template of a tile.</summary>
    public const string Tile = "BotonGaleria";

    /// <summary>Tiles added at a time.</summary>
    public const int PageSize = 60;

    /// <summary>Tiles in a row.</summary>
    public const int Columns = 3;

    private readonly List<(SceneObject Tile, MediaFile File, bool Asked)> tiles = [];
    private List<MediaFile> files = [];
    private Action<string?>? picked;
    private BackgroundWork<List<MediaFile>>? listing;
    private int shownGeneration;
    private bool installing;

    /// <summary>The folders shown.</summary>
    public GalleryFolders Folders { get; set; } = GalleryFolders.OfUser();

    /// <summary>The thumbnails.</summary>
    public ThumbnailCache? Thumbnails { get; set; }

    /// <summary>The panel.</summary>
    public SceneObject? panelIphone { get; set; }

    /// <summary>The title.</summary>
    public Text? titleIphone { get; set; }

    /// <summary>The scroll view of the tiles.</summary>
    public ScrollRect? scrollIphone { get; set; }

    /// <summary>Shown while the folders are read, and when they hold nothing.</summary>
    public Text? statusIphone { get; set; }

    /// <summary>Shown when the folders hold nothing: puts sample pictures and videos into them.</summary>
    public SceneObject? samplesIphone { get; set; }

    /// <summary>True while the panel is open.</summary>
    public bool IsOpen => panelIphone.Exists() && panelIphone!.ActiveSelf;

    /// <summary>The files listed, newest first.</summary>
    public IReadOnlyList<MediaFile> Files => files;

    /// <summary>The tiles made so far, in the order of <see cref="Files"/>.</summary>
    public IReadOnlyList<SceneObject> Tiles => [.. tiles.Select(t => t.Tile)];

    /// <inheritdoc />
    public void Show(string title, int maxSize, Action<string?> picked)
    {
        this.picked = picked;
        Thumbnails ??= new ThumbnailCache(Path.Combine(Application.PersistentDataPath, "TAVIX", "miniaturas"));
        if (titleIphone is not null)
        {
            titleIphone.Value = title;
        }

        panelIphone?.SetActive(true);
        controllerHits.blockAll = true;
        Reload();
    }

    /// <summary>Reads the folders again and shows what they hold.</summary>
    public void Reload()
    {
        Clear();
        SetStatus("Cargando imágenes y vídeos…", samples: false);
        var folders = new[] { Folders.Pictures, Folders.Videos };
        var generation = ++shownGeneration;
        listing = new BackgroundWork<List<MediaFile>>(() => MediaLibrary.List(folders));
        StartCoroutine(Listed(listing, generation));
    }

    /// <summary>The tile of file <paramref name="index"/> was tapped.</summary>
    public void Pick(int index)
    {
        if (index >= 0 && index < files.Count)
        {
            Pick(files[index].Path);
        }
    }

    /// <summary>Ends the pick with <paramref name="path"/>.</summary>
    public void Pick(string path) => End(path);

    /// <summary>The samples button: puts sample pictures and videos into the folders, then shows them.</summary>
    public void InstallSamples()
    {
        if (installing)
        {
            return;
        }

        installing = true;
        Clear();
        SetStatus("Añadiendo imágenes y vídeos de muestra…", samples: false);
        StartCoroutine(MuestrasGaleria.Install(Folders, count =>
        {
            installing = false;
            if (count == 0)
            {
                SetStatus("No se han podido añadir las muestras. Comprueba la conexión y el espacio libre.", samples: true);
            }
            else if (IsOpen)
            {
                Reload();
            }
        }));
    }

    /// <summary>The close button: ends the pick without a file.</summary>
    public void Close() => End(null);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (EventSystem.Current is { } events)
        {
            events.Input.FileDropped += Dropped;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (EventSystem.Current is { } events)
        {
            events.Input.FileDropped -= Dropped;
        }
    }

    /// <summary>Adds a page when the list nears its end and asks for the thumbnails of the tiles near the view.</summary>
    protected override void Update()
    {
        if (!IsOpen || scrollIphone?.Viewport is not { } viewport)
        {
            return;
        }

        var view = viewport.ScreenRect;
        if (tiles.Count < files.Count && tiles.Count > 0 && ((RectTransform)tiles[^1].Tile.Transform).ScreenRect.YMin > view.YMin - view.Height)
        {
            AddPage();
        }

        var near = new Rect(view.XMin, view.YMin - view.Height, view.Width, view.Height * 3);
        for (var i = 0; i < tiles.Count; i++)
        {
            var (tile, file, asked) = tiles[i];
            if (!asked && Overlaps(((RectTransform)tile.Transform).ScreenRect, near))
            {
                tiles[i] = (tile, file, true);
                Thumbnails?.Request(file, t => Show(tile, t));
            }
        }
    }

    private System.Collections.IEnumerator Listed(BackgroundWork<List<MediaFile>> work, int generation)
    {
        yield return work;
        if (generation != shownGeneration || !IsOpen)
        {
            yield break;
        }

        files = work.Result ?? [];
        if (files.Count == 0)
        {
            SetStatus("No hay imágenes ni vídeos en " + Folders.Pictures + " ni en " + Folders.Videos
                + ".\nPuedes añadir unas imágenes y unos vídeos de muestra para probar.", samples: true);
            yield break;
        }

        SetStatus("", samples: false);
        AddPage();
    }

    private void AddPage()
    {
        if (scrollIphone?.Content is not { } content)
        {
            return;
        }

        var width = content.Rect.Width;
        var cell = width / Columns;
        var end = Math.Min(files.Count, tiles.Count + PageSize);
        for (var i = tiles.Count; i < end; i++)
        {
            var index = i;
            var tile = Resources.Instantiate(Tile, content);
            var rt = (RectTransform)tile.Transform;
            var (row, column) = (i / Columns, i % Columns);
            rt.AnchorMin = new Vector2((float)column / Columns, 1);
            rt.AnchorMax = new Vector2((float)(column + 1) / Columns, 1);
            rt.OffsetMin = new Vector2(2, -(row + 1) * cell + 2);
            rt.OffsetMax = new Vector2(-2, -row * cell - 2);
            tile.Transform.FindDeep("Video")?.SceneObject.SetActive(files[i].IsVideo);
            tile.GetComponent<Button>()?.OnClick.AddListener(() => Pick(index));
            tiles.Add((tile, files[i], false));
        }

        var rows = (end + Columns - 1) / Columns;
        content.OffsetMin = new Vector2(content.OffsetMin.X, -rows * cell);
        content.OffsetMax = new Vector2(content.OffsetMax.X, 0);
    }

    private static void Show(SceneObject tile, Texture2D? thumbnail)
    {
        if (tile.Exists() && tile.Transform.FindDeep("Miniatura")?.SceneObject.GetComponent<RawImage>() is { } image)
        {
            if (thumbnail is null)
            {
                tile.Transform.FindDeep("Ilegible")?.SceneObject.SetActive(true);
                return;
            }

            image.Texture = thumbnail;
            // Cropped to a square from the middle, as galleries show them.
            var (w, h) = ((float)thumbnail.Width, (float)thumbnail.Height);
            image.UvRect = w >= h ? new Rect((1 - h / w) / 2, 0, h / w, 1) : new Rect(0, (1 - w / h) / 2, 1, w / h);
            image.Color = Color.White;
        }
    }

    private void Dropped(string path)
    {
        if (IsOpen)
        {
            Pick(path);
        }
    }

    private void End(string? path)
    {
        if (!IsOpen)
        {
            return;
        }

        panelIphone!.SetActive(false);
        controllerHits.blockAll = false;
        Thumbnails?.CancelWaiting();
        Clear();
        var done = picked;
        picked = null;
        done?.Invoke(path);
    }

    private void Clear()
    {
        foreach (var (tile, _, _) in tiles)
        {
            Destroy(tile);
        }

        tiles.Clear();
        files = [];
        if (scrollIphone?.Content is { } content)
        {
            content.OffsetMin = new Vector2(content.OffsetMin.X, 0);
            scrollIphone.VerticalNormalizedPosition = 1;
        }
    }

    private void SetStatus(string text, bool samples)
    {
        if (statusIphone is not null)
        {
            statusIphone.Value = text;
            statusIphone.SceneObject.SetActive(text.Length > 0);
        }

        samplesIphone?.SetActive(samples);
    }

    private static bool Overlaps(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
