using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.catalogue;

/// <summary>The buttons of a long list laid out in equal cells (the product grid, a horizontal bar), made only for the cells that show (and a margin), and reused as it scrolls.</summary>
/// <remarks>
/// A list of ten thousand elements then costs as many buttons as fit on the screen, whatever its length: the container
/// takes the size of every cell, and each frame the cells inside the visible area of its masks get buttons, taken from
/// those that left it. A button that changes hands is bound afresh (its listeners cleared first). Main thread only.
/// </remarks>
/// <param name="visible">The first and last element in view, with a margin, of a container holding a given count (<see cref="VisibleElements"/>).</param>
internal sealed class VirtualGrid(Func<RectTransform, int, (int First, int Last)> visible)
{
    private readonly SortedDictionary<int, SceneObject> shown = [];
    private readonly Dictionary<string, Stack<SceneObject>> spare = [];
    private readonly Dictionary<SceneObject, string> templates = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> leaving = [];
    private RectTransform? container;
    private int count;
    private Func<int, string> templateOf = _ => string.Empty;
    private Action<SceneObject, int> bind = (_, _) => { };
    private Action<SceneObject, int>? unbind;
    private (int First, int Last) window = (0, -1);

    /// <summary>A two-column product grid.</summary>
    public VirtualGrid()
        : this(VisibleElements.GridRows)
    {
    }

    /// <summary>The buttons made, in the order of their elements.</summary>
    public List<SceneObject> Buttons { get; } = [];

    /// <summary>Shows <paramref name="elements"/> elements in <paramref name="grid"/>, in place of the previous list.</summary>
    /// <remarks>
    /// In the same container, the buttons of the cells that still show are bound to their new elements where they stand
    /// and the others are kept for reuse, so a new list (a keystroke of search, another order) makes no button.
    /// </remarks>
    /// <param name="grid">The container, already sized for all the elements.</param>
    /// <param name="elements">Number of elements.</param>
    /// <param name="template">The template name of element i's button.</param>
    /// <param name="binder">Fills a button for element i (and places it).</param>
    /// <param name="release">Told when the button of element i (of this list, or of the previous one while a new list is shown) is put aside for reuse, or null.</param>
    public void Show(RectTransform? grid, int elements, Func<int, string> template, Action<SceneObject, int> binder, Action<SceneObject, int>? release = null)
    {
        if (!ReferenceEquals(grid, container))
        {
            Clear();
        }

        container = grid;
        count = elements;
        templateOf = template;
        bind = binder;
        unbind = release;
        window = Window();
        Keep(i => templates[shown[i]] == templateOf(i));
        foreach (var (i, button) in shown)
        {
            Rebind(button, i);
        }

        Fill();
    }

    /// <summary>Gives buttons to the cells that show now; nothing happens while the same cells show.</summary>
    public void Refresh()
    {
        var wanted = Window();
        if (wanted == window)
        {
            return;
        }

        window = wanted;
        Keep(_ => true);
        Fill();
    }

    /// <summary>Destroys every button, shown and spare.</summary>
    public void Clear()
    {
        foreach (var button in templates.Keys)
        {
            Component.Destroy(button);
        }

        templates.Clear();
        shown.Clear();
        spare.Clear();
        Buttons.Clear();
        window = (0, -1);
        count = 0;
    }

    private (int First, int Last) Window() => container is null || count == 0 ? (0, -1) : visible(container, count);

    // Puts aside the buttons of the cells outside the window and those that fail to stay.
    private void Keep(Func<int, bool> stays)
    {
        leaving.Clear();
        foreach (var i in shown.Keys)
        {
            if (i < window.First || i > window.Last || !stays(i))
            {
                leaving.Add(i);
            }
        }

        foreach (var i in leaving)
        {
            Release(i);
        }
    }

    // Gives a button to every cell of the window without one.
    private void Fill()
    {
        for (var i = window.First; i <= window.Last; i++)
        {
            if (!shown.ContainsKey(i))
            {
                shown[i] = Take(i);
            }
        }

        Buttons.Clear();
        Buttons.AddRange(shown.Values);
    }

    private SceneObject Take(int i)
    {
        var template = templateOf(i);
        if (spare.TryGetValue(template, out var pool) && pool.Count > 0)
        {
            var reused = pool.Pop();
            reused.SetActive(true);
            Rebind(reused, i);
            return reused;
        }

        var button = Resources.Instantiate(template, container);
        templates[button] = template;
        bind(button, i);
        return button;
    }

    // A button that changes hands drops the listeners of its previous element first.
    private void Rebind(SceneObject button, int i)
    {
        foreach (var b in button.GetComponentsInChildren<Button>(includeInactive: true))
        {
            b.OnClick.RemoveAllListeners();
        }

        bind(button, i);
    }

    private void Release(int i)
    {
        var button = shown[i];
        shown.Remove(i);
        unbind?.Invoke(button, i);
        button.SetActive(false);
        var template = templates[button];
        if (!spare.TryGetValue(template, out var pool))
        {
            spare[template] = pool = new Stack<SceneObject>();
        }

        pool.Push(button);
    }
}
