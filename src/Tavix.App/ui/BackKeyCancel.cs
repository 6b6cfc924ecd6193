using Tavix.Platform.Engine;

namespace Tavix.App.ui;

/// <summary>
/// Marks a pop-up, dialog or page over the screens that the back key closes while it is shown, as its cancel
/// button would; the topmost one shown takes the key before the screens do.
/// </summary>
public sealed class BackKeyCancel : Behaviour
{
    /// <summary>What the back key does while the panel is shown; none keeps the panel up (its question must be answered) and the key does nothing.</summary>
    public Action? Cancel { get; set; }

    /// <summary>Marks <paramref name="panel"/>: the back key runs <paramref name="cancel"/> while it is shown.</summary>
    public static SceneObject On(SceneObject panel, Action? cancel)
    {
        panel.GetOrAddComponent<BackKeyCancel>().Cancel = cancel;
        return panel;
    }
}
