using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.storage;

/// <summary>The scene references of the offline catalogue's confirmation pop-up.</summary>
public sealed class OfflinePopUpLayout
{
    /// <summary>The accept button; its action is set by each question.</summary>
    public Button? botonAceptar { get; set; }

    /// <summary>The cancel button.</summary>
    public Button? botonCancelar { get; set; }

    /// <summary>The pop-up.</summary>
    public SceneObject? popUp { get; set; }

    /// <summary>The question.</summary>
    public Text? textoPregunta { get; set; }
}
