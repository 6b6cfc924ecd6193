using Tavix.Platform.Engine;
using Tavix.Platform.UI;
using Tavix.Platform.UI.Events;

namespace Tavix.App.catalogue;

/// <summary>A scroll view that passes a drag across its own axis, whole, to the scroll views around it.</summary>
/// <remarks>The catalogue screen scrolls vertically around horizontal strips; a sideways drag that begins on it moves the strip.</remarks>
public class ScrollRectEx : ScrollRect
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
