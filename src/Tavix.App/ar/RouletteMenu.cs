using Tavix.App.core;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.ar;

/// <summary>
/// The round quick menu of the camera view: its button opens a card listing the catalogue's product types, so the
/// salesperson goes from the room straight to a type's products; the last entry opens the whole catalogue.
/// </summary>
/// <remarks>The list is read from the store each time the card opens, so it follows sign-ins and refreshes.</remarks>
public class RouletteMenu : Behaviour
{
    private readonly List<SubCategoria> shown = [];

    /// <summary>The screen controller that opens the screens.</summary>
    public ControllerInterface? CI { get; set; }

    /// <summary>The round button that opens and closes the card.</summary>
    public Button? opener { get; set; }

    /// <summary>The pictogram of the closed menu.</summary>
    public SceneObject? openIcon { get; set; }

    /// <summary>The pictogram shown while the card is open.</summary>
    public SceneObject? closeIcon { get; set; }

    /// <summary>The card.</summary>
    public SceneObject? card { get; set; }

    /// <summary>One entry per product type, top to bottom; entries beyond the store's types stay hidden.</summary>
    public List<Button> entries { get; } = [];

    /// <summary>The name text of each entry.</summary>
    public List<Text> labels { get; } = [];

    /// <summary>Presses outside the card, which close it.</summary>
    public SceneObject? outside { get; set; }

    /// <summary>The last entry: the whole catalogue.</summary>
    public Button? allEntry { get; set; }

    /// <summary>Height in pixels of the card with every entry shown.</summary>
    public float cardHeight { get; set; }

    /// <summary>Height in pixels that each entry takes in the card; the card loses it for every entry left hidden.</summary>
    public float entryStep { get; set; }

    /// <summary>Whether the card is open.</summary>
    public bool IsOpen => card?.ActiveSelf == true;

    /// <summary>The types the entries show, in order.</summary>
    public IReadOnlyList<SubCategoria> Shown => shown;

    /// <summary>Opens the card when it is closed, closes it when it is open.</summary>
    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    /// <summary>Fills the entries with the store's product types and shows the card.</summary>
    public void Open()
    {
        var store = gestorDatos.Instance;
        shown.Clear();
        shown.AddRange(store.listaSubCategorias.Take(entries.Count));
        for (var i = 0; i < entries.Count; i++)
        {
            entries[i].SceneObject.SetActive(i < shown.Count);
            if (i < shown.Count && i < labels.Count)
            {
                labels[i].Value = EntryText(store, shown[i]);
            }
        }

        if (card?.Transform is RectTransform rect)
        {
            // The card stands on its bottom edge, so it shrinks from the top and the entries, held at the top, follow.
            rect.SetSizeWithCurrentAnchors(1, cardHeight - (entries.Count - shown.Count) * entryStep);
        }

        Show(true);
    }

    /// <summary>Hides the card.</summary>
    public void Close() => Show(false);

    /// <summary>Entry <paramref name="i"/>: the products of its type.</summary>
    public void Choose(int i)
    {
        if (i < 0 || i >= shown.Count)
        {
            return;
        }

        var type = shown[i];
        Close();
        CI?.OpenTypeOfProduct(type);
    }

    /// <summary>The last entry: the catalogue as its button opens it.</summary>
    public void ChooseAll()
    {
        Close();
        CI?.OpenCatalogue();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // The card goes with the camera view: a product selected or another screen shown leaves it closed.
        if (IsOpen && opener is { } button && !button.SceneObject.ActiveInHierarchy)
        {
            Close();
        }
    }

    // Types of several brands may share a name; those say whose they are.
    private string EntryText(gestorDatos store, SubCategoria type) =>
        shown.Count(t => t.NombreCategoria == type.NombreCategoria) > 1
            ? type.NombreCategoria + " · " + store.getNameCategory(type.idCategoria)
            : type.NombreCategoria;

    private void Show(bool open)
    {
        card?.SetActive(open);
        outside?.SetActive(open);
        openIcon?.SetActive(!open);
        closeIcon?.SetActive(open);
    }
}
