using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.accounts;

/// <summary>The scene references of the login screen: the panel, the session buttons, the fields and every pop-up.</summary>
public sealed class LoginLayout
{
    /// <summary>The login panel with the user and password fields.</summary>
    public SceneObject? loginPanel { get; set; }

    /// <summary>Button shown while a company session is open (opens the sign-out question).</summary>
    public SceneObject? botonSesionON { get; set; }

    /// <summary>Button shown while no company session is open (opens the login panel).</summary>
    public SceneObject? botonSesionOFF { get; set; }

    /// <summary>Buttons that stay disabled while no catalogue is loaded.</summary>
    public List<Button> botonesBloquear { get; set; } = [];

    /// <summary>The user field.</summary>
    public InputField? textoMail { get; set; }

    /// <summary>The password field.</summary>
    public InputField? textoPass { get; set; }

    /// <summary>The question whether to close the session.</summary>
    public SceneObject? panelSesion { get; set; }

    /// <summary>The text of the question whether to close the session.</summary>
    public Text? textoSesion { get; set; }

    /// <summary>Pop-up: user or password rejected.</summary>
    public SceneObject? textoLoginInvalido { get; set; }

    /// <summary>Pop-up: the stored user or password was rejected.</summary>
    public SceneObject? textoLoginInvalidoCargaLocal { get; set; }

    /// <summary>Pop-up: the demo could not be reached.</summary>
    public SceneObject? panelFalloConexionDemo { get; set; }

    /// <summary>Pop-up: the backend could not be reached for a sign-in.</summary>
    public SceneObject? panelFalloConexionNormal { get; set; }

    /// <summary>Pop-up: the catalogue could not be loaded.</summary>
    public SceneObject? panelFalloDatos { get; set; }

    /// <summary>Question whether to close the stored session for a QR catalogue.</summary>
    public SceneObject? panelCatalogueAndCloseSesion { get; set; }

    /// <summary>Pop-up: this version of the app is too old.</summary>
    public SceneObject? popUpVersionCaducada { get; set; }

    /// <summary>The password restore screen.</summary>
    public SceneObject? screenRestorePassword { get; set; }

    /// <summary>Pop-up: no secure access token could be obtained.</summary>
    public SceneObject? panelProblemaTokenSeguridad { get; set; }

    /// <summary>Every failure pop-up, in the order they are hidden.</summary>
    public IEnumerable<SceneObject?> FailurePopUps =>
    [
        textoLoginInvalido, textoLoginInvalidoCargaLocal, panelFalloConexionDemo, panelFalloConexionNormal, panelFalloDatos,
        panelCatalogueAndCloseSesion, popUpVersionCaducada, panelProblemaTokenSeguridad,
    ];
}
