using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.ar;

/// <summary>Sits on an option row of the filter panel and reports its toggle to the filters.</summary>
public class SubListableComponent : Behaviour
{
    /// <summary>The option the row stands for.</summary>
    public SubListable? sublistable { get; set; }

    /// <summary>The row's toggle.</summary>
    public Toggle? toogle { get; set; }

    /// <summary>Where the changes go.</summary>
    public SelectableToggle? selectable { get; set; }

    /// <summary>Binds the row to option <paramref name="sf"/> and its changes to <paramref name="receiver"/>.</summary>
    public void loadComponent(SubListable sf, SelectableToggle receiver)
    {
        sublistable = sf;
        selectable = receiver;
    }

    /// <summary>The toggle changed: adds the option when it is on, removes it otherwise.</summary>
    public void onChangeToggle()
    {
        if (sublistable is null || selectable is null || toogle is null)
        {
            return;
        }

        if (toogle.IsOn)
        {
            selectable.addFilter(sublistable);
        }
        else
        {
            selectable.deleteFilter(sublistable);
        }
    }
}
