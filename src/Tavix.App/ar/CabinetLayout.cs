using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.ar;

/// <summary>The scene references of the video-wall sizing window in one interface layout.</summary>
public sealed class CabinetLayout
{
    /// <summary>The sizing window.</summary>
    public SceneObject? popUpCabinet { get; set; }

    /// <summary>Wanted total width in millimetres.</summary>
    public InputField? sizeX { get; set; }

    /// <summary>Wanted total height in millimetres.</summary>
    public InputField? sizeY { get; set; }

    /// <summary>Resulting column count.</summary>
    public Text? columas { get; set; }

    /// <summary>Resulting row count.</summary>
    public Text? filas { get; set; }

    /// <summary>Resulting total size.</summary>
    public Text? tamannoTotal { get; set; }

    /// <summary>Size of one module.</summary>
    public Text? tamannoCabinet { get; set; }

    /// <summary>Why the wall cannot be built, under the counts.</summary>
    public Text? aviso { get; set; }

    /// <summary>Confirms the wall.</summary>
    public Button? BotonAceptar { get; set; }
}
