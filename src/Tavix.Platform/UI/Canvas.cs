using System.Runtime.CompilerServices;
using Tavix.Platform.Engine;

namespace Tavix.Platform.UI;

/// <summary>The root of an interface drawn over the scene: its rectangle covers the screen, and everything below it is drawn in hierarchy order.</summary>
/// <remarks>
/// Children are drawn after their parent and later siblings after earlier ones; touches hit in the reverse order.
/// Several root canvases are drawn by ascending <see cref="SortingOrder"/>, then in the order they were enabled.
/// </remarks>
public sealed class Canvas : Behaviour
{
    private static readonly ConditionalWeakTable<World, List<Canvas>> Registry = new();

    /// <summary>Canvases with a higher order are drawn later and receive touches first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The canvas rectangle.</summary>
    public RectTransform RectTransform => RectTransforms.Of(this);

    /// <summary>The enabled root canvases of the current world in drawing order.</summary>
    public static IReadOnlyList<Canvas> RootCanvases()
    {
        var list = Registry.GetValue(World.Require(), _ => []);
        return list.Where(c => c.IsActiveAndEnabled && c.Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null)
            .OrderBy(c => c.SortingOrder)
            .ToList();
    }

    /// <inheritdoc />
    protected internal override void Awake() => RectTransform.Stretch();

    /// <inheritdoc />
    protected internal override void OnEnable() => Registry.GetValue(SceneObject.World, _ => []).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Registry.GetValue(SceneObject.World, _ => []).Remove(this);
}
