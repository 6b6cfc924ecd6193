using System.Collections;
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.accounts;

/// <summary>
/// Sets a new password in two steps, for a forgotten password or one the backend demands to change: the backend
/// e-mails a code to the address of the login user field, then the user enters it with the new password twice.
/// </summary>
public class controllerRestorePassword : Behaviour
{
    /// <summary>Seconds the unknown-user notice stays.</summary>
    public const float UnknownUserSeconds = 3f;

    /// <summary>The layout's references, wired in the scene.</summary>
    public RestorePasswordLayout layoutIphone { get; set; } = new();

    /// <summary>The working references, taken from the layout at start.</summary>
    public RestorePasswordLayout layout { get; private set; } = new();

    /// <summary>The login component, whose user field holds the address.</summary>
    public Login? login { get; set; }

    /// <summary>The endpoints; the store's when none is wired.</summary>
    public peticionesAPP? PP { get; set; }

    private peticionesAPP? Requests => PP ?? gestorDatos.Instance.PP;

    private string Address => login?.layout.textoMail?.Text ?? "";

    /// <summary>Takes the layout's references (the app has the single phone layout).</summary>
    public void loadIpad(bool isIpad) => layout = layoutIphone;

    /// <summary>Step 1: asks for a code to be e-mailed to the address of the login user field.</summary>
    public void goToScreenRestorePassword() => StartCoroutine(rutinachangeToRestorePassword());

    /// <summary>Asks the backend to e-mail the code; a failure is only logged (the mail-sent panel stays).</summary>
    public IEnumerator rutineRestorePassword()
    {
        var cambiada = false;
        var failed = true;
        if (Requests is { } requests)
        {
            yield return requests.mailPassword(Address, c => cambiada = c, f => failed = f);
        }

        if (failed || !cambiada)
        {
            Log.Info("FALLO al cambiar contraseña");
        }
    }

    /// <summary>Step 2: checks the code and the repetition, then sets the new password.</summary>
    public void changePassword() => StartCoroutine(rutineChangePassword());

    /// <summary>Leaves the restore form for the login panel.</summary>
    public void cancelRestorePassword()
    {
        Show(layout.todoCorrecto, false);
        Show(layout.todoMal, false);
        Show(login?.layout.screenRestorePassword, false);
        login?.openLoginPanel();
    }

    /// <summary>Hides every notice of the restore form.</summary>
    public void closePopUp()
    {
        foreach (var notice in new[]
                 {
                     layout.todoCorrecto, layout.todoMal, layout.claveNovalidaParaRestaurar, layout.noExisteUsuarioRestaurar,
                     layout.contrasennasDiferentes, layout.changeYourPassword, layout.panelMailSent,
                 })
        {
            Show(notice, false);
        }
    }

    /// <summary>Shows the notice that the backend demands a new password.</summary>
    public void showChangeYourPassword() => Show(layout.changeYourPassword, true);

    private IEnumerator rutinachangeToRestorePassword()
    {
        var existe = false;
        var failed = true;
        if (Requests is { } requests)
        {
            yield return requests.existUser(Address, e => existe = e, f => failed = f);
        }

        Log.Info("Existe: " + existe + " : fallo: " + failed);
        if (failed || !existe)
        {
            if (layout.noExisteUsuarioRestaurar is { } notice)
            {
                yield return controllerMessages.activatePanelWithTimeOut(notice, UnknownUserSeconds);
            }

            yield break;
        }

        login?.restorePassword();
        Show(layout.panelMailSent, true);
        if (layout.textMailSent is { } text)
        {
            text.Value = "Se ha enviado un correo a: \n" + Address;
        }
    }

    private IEnumerator rutineChangePassword()
    {
        var code = layout.oldPassword?.Text ?? "";
        var valido = false;
        var failed = true;
        if (Requests is { } requests)
        {
            yield return requests.validCode(Address, code, v => valido = v, f => failed = f);
        }

        if (failed || !valido)
        {
            Log.Info("IMPOSIBLE");
            Show(layout.claveNovalidaParaRestaurar, true);
            yield break;
        }

        var nueva = layout.newPassword1?.Text ?? "";
        if (nueva != (layout.newPassword2?.Text ?? ""))
        {
            Log.Info("IMPOSIBLE 2");
            Show(layout.contrasennasDiferentes, true);
            yield break;
        }

        var cambiada = false;
        failed = true;
        yield return Requests!.restorePassword(Address, nueva, code, c => cambiada = c, f => failed = f);
        var changed = !failed && cambiada;
        if (changed && login?.layout.textoPass is { } pass)
        {
            pass.Text = nueva;
        }

        Show(layout.todoCorrecto, changed);
        Show(layout.todoMal, !changed);
        Show(login?.layout.screenRestorePassword, false);
        login?.openLoginPanel();
    }

    private static void Show(SceneObject? obj, bool active)
    {
        if (obj.Exists())
        {
            obj!.SetActive(active);
        }
    }
}
