using Tavix.Platform.Engine;
using Tavix.Platform.UI.Events;

namespace Tavix.Platform.UI;

/// <summary>A scroll view inside other scroll views: a drag across its own axis goes, whole, to the scroll views around it.</summary>
/// <remarks>The direction is judged once, at the start of the drag, from the movement since the press.</remarks>
public class NestedScrollRect : ScrollRect
{
    private bool routeToParent;

    /// <inheritdoc />
    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ExecuteEvents.ExecuteHierarchy<IInitializePotentialDragHandler>(Parent, h => h.OnInitializePotentialDrag(eventData));
        base.OnInitializePotentialDrag(eventData);
    }

    /// <inheritdoc />
    public override void OnBeginDrag(PointerEventData eventData)
    {
        var moved = eventData.Position - eventData.PressPosition;
        routeToParent = (!Horizontal && MathF.Abs(moved.X) > MathF.Abs(moved.Y)) || (!Vertical && MathF.Abs(moved.Y) > MathF.Abs(moved.X));
        if (routeToParent)
        {
            ExecuteEvents.ExecuteHierarchy<IBeginDragHandler>(Parent, h => h.OnBeginDrag(eventData));
        }
        else
        {
            base.OnBeginDrag(eventData);
        }
    }

    /// <inheritdoc />
    public override void OnDrag(PointerEventData eventData)
    {
        if (routeToParent)
        {
            ExecuteEvents.ExecuteHierarchy<IDragHandler>(Parent, h => h.OnDrag(eventData));
        }
        else
        {
            base.OnDrag(eventData);
        }
    }

    /// <inheritdoc />
    public override void OnEndDrag(PointerEventData eventData)
    {
        if (routeToParent)
        {
            ExecuteEvents.ExecuteHierarchy<IEndDragHandler>(Parent, h => h.OnEndDrag(eventData));
        }
        else
        {
            base.OnEndDrag(eventData);
        }

        routeToParent = false;
    }

    private SceneObject? Parent => Transform.Parent?.SceneObject;
}
