using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.ui;

/// <summary>Focuses a text field from a button (the magnifier beside a search field).</summary>
public class InputFieldActivator : Behaviour
{
    /// <summary>The field to focus.</summary>
    public InputField? field { get; set; }

    /// <summary>Selects the field and gives it the keyboard.</summary>
    public void ActivateInputField() => field?.ActivateInputField();
}
