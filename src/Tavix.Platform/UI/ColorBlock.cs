using Tavix.Platform.Rendering;

namespace Tavix.Platform.UI;

/// <summary>Tints of a selectable's graphic in each of its states, and how fast it fades between them.</summary>
/// <param name="Normal">Idle.</param>
/// <param name="Highlighted">The pointer is over it.</param>
/// <param name="Pressed">Held down.</param>
/// <param name="Selected">Focused.</param>
/// <param name="Disabled">Not interactable.</param>
/// <param name="FadeDuration">Seconds a change of tint takes.</param>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float FadeDuration)
{
    /// <summary>White when idle, slightly darker when hovered, darker when pressed, faded when disabled.</summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.95f, 0.95f, 0.95f),
        new Color(0.80f, 0.80f, 0.80f),
        Color.White,
        new Color(0.78f, 0.78f, 0.78f, 0.5f),
        0.1f);

    /// <summary>The tint for <paramref name="state"/>.</summary>
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
