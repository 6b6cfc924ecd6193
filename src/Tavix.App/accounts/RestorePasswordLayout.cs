using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.accounts;

/// <summary>The scene references of the password restore form and its notices.</summary>
public sealed class RestorePasswordLayout
{
    /// <summary>Field for the code received by e-mail.</summary>
    public InputField? oldPassword { get; set; }

    /// <summary>Field for the new password.</summary>
    public InputField? newPassword1 { get; set; }

    /// <summary>Field for the new password's repetition.</summary>
    public InputField? newPassword2 { get; set; }

    /// <summary>Notice: the password was changed.</summary>
    public SceneObject? todoCorrecto { get; set; }

    /// <summary>Notice: the password could not be changed.</summary>
    public SceneObject? todoMal { get; set; }

    /// <summary>Notice: the code is not valid.</summary>
    public SceneObject? claveNovalidaParaRestaurar { get; set; }

    /// <summary>Notice: there is no user with that address.</summary>
    public SceneObject? noExisteUsuarioRestaurar { get; set; }

    /// <summary>Notice: the two new passwords differ.</summary>
    public SceneObject? contrasennasDiferentes { get; set; }

    /// <summary>Notice: the backend demands a new password.</summary>
    public SceneObject? changeYourPassword { get; set; }

    /// <summary>The restore form.</summary>
    public SceneObject? restorePass { get; set; }

    /// <summary>Panel telling where the code was sent.</summary>
    public SceneObject? panelMailSent { get; set; }

    /// <summary>Text of that panel.</summary>
    public Text? textMailSent { get; set; }
}
