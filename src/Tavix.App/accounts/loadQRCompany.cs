using System.Collections;
using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.accounts;

/// <summary>Opens the catalogue of a QR code without an account.</summary>
public class loadQRCompany : Behaviour
{
    /// <summary>Seconds between two looks at the sign-in flag.</summary>
    public const float PollInterval = 0.3f;

    /// <summary>The login component.</summary>
    public Login? login { get; set; }

    /// <summary>The mailer of download notices.</summary>
    public INotificationMailer? SN { get; set; }

    private static gestorDatos GD => gestorDatos.Instance;

    /// <summary>Checks code <paramref name="idQR"/> and, when it is known, opens its catalogue as a session loaded from the backend.</summary>
    public void checkQR(string idQR)
    {
        GD.CI?.EnableBlockInterfaceAndObject();
        GD.checkQRLoginWithDB(idQR);
        StartCoroutine(rutinaEsperarQR());
    }

    private IEnumerator rutinaEsperarQR()
    {
        GD.CI?.EnableBlockInterfaceAndObject();
        while (GD.checkLogin)
        {
            Log.Info("ESPERA");
            yield return new WaitForSeconds(PollInterval);
        }

        Log.Info("Se ha logueado bien, empresa: " + GD.currentUser?.id + ":" + GD.currentUser?.idEmpresa);
        GD.CI?.DisableBlockInterfaceAndObject();
        var owner = login ?? GD.login;
        if (GD.fallido)
        {
            owner?.gestionErrores(demo: false);
            yield break;
        }

        Log.Info("OpenSesion");
        owner?.openSesion(demo: false);
        if (GD.cargarTodoOnline)
        {
            yield return controllerMessages.showMessageInfoWithTimeOut(Message.LOGIN_CORRECTO, Login.LoginMessageSeconds);
        }
    }
}
