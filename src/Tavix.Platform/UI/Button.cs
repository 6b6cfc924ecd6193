using Tavix.Platform.UI.Events;

namespace Tavix.Platform.UI;

/// <summary>A widget that runs its click listeners when tapped (pressed and released on it without dragging).</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners run on every click while the button is interactable.</summary>
    public UiEvent OnClick { get; private set; } = new();

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    /// <inheritdoc />
    protected internal override void OnCloned(IReadOnlyDictionary<object, object> map) => OnClick = OnClick.Copy();
}
