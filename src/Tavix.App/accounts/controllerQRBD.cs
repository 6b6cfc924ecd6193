using System.Collections;
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.accounts;

/// <summary>Checks a QR catalogue code with the backend and makes its anonymous catalogue user.</summary>
public class controllerQRBD : Behaviour
{
    /// <summary>Seconds the "not available" message stays before the demo opens.</summary>
    public const float NotAvailableSeconds = 2f;

    /// <summary>The catalogue endpoints; the store's when none is wired.</summary>
    public peticionesAPP? PP { get; set; }

    /// <summary>The user classification.</summary>
    public controllerUserBD? CU { get; set; }

    /// <summary>The latest refresh of the code failed.</summary>
    public bool falloCallToAction { get; set; }

    /// <summary>The latest refresh of the code has ended.</summary>
    public bool finishGetCallToAction { get; set; }

    private static gestorDatos GD => gestorDatos.Instance;

    /// <summary>Refreshes the code in use from the backend; <see cref="finishGetCallToAction"/> is set when the answer is in.</summary>
    public void getcurrentQR(string idQR) => StartCoroutine(getCallToActionAPI(idQR));

    /// <summary>Counter updates sent and not answered yet.</summary>
    public int updatesInFlight { get; private set; }

    /// <summary>Sends the code's counters to the backend without waiting for the answer.</summary>
    public void UpdateItems(CodigoQR qr)
    {
        if ((PP ?? GD.PP) is { } requests)
        {
            StartCoroutine(rutinaUpdateQR(requests, qr));
        }
    }

    private IEnumerator rutinaUpdateQR(peticionesAPP requests, CodigoQR qr)
    {
        updatesInFlight++;
        try
        {
            yield return requests.actualizarCallToAction(qr);
        }
        finally
        {
            updatesInFlight--;
        }
    }

    private IEnumerator getCallToActionAPI(string idQR)
    {
        CodigoQR? codigo = null;
        var failed = true;
        if ((PP ?? GD.PP) is { } requests)
        {
            yield return requests.peticionCallToAction(idQR, c => codigo = c, f => failed = f);
        }

        falloCallToAction = failed || codigo is null;
        if (!falloCallToAction)
        {
            GD.currentQR = codigo;
        }

        finishGetCallToAction = true;
    }

    /// <summary>
    /// Task: asks for code <paramref name="id"/>. A known code becomes the current QR code and its anonymous user the
    /// current user, to be loaded online; an unknown or unreachable one shows "not available" and opens the demo.
    /// </summary>
    public IEnumerator getCallToActionAWS(string id)
    {
        CodigoQR? codigo = null;
        var failed = true;
        if ((PP ?? GD.PP) is { } requests)
        {
            yield return requests.peticionCallToAction(id, c => codigo = c, f => failed = f);
        }

        if (failed || codigo is null)
        {
            Log.Info("no exite el codigo");
            StartCoroutine(controllerMessages.showMessageInfoWithTimeOut(Message.CATALOGO_NO_DISPONIBLE, NotAvailableSeconds));
            GD.fallido = true;
            GD.qrinvalido = true;
            GD.checkLogin = false;
            yield return new WaitForSeconds(NotAvailableSeconds);
            GD.login?.closeSesionAndOpenDemo();
            yield break;
        }

        GD.currentQR = codigo;
        GD.currentUser = new Usuario { id = codigo.id, Contrasenna = "", idEmpresa = codigo.idEmpresa, isCTAction = true };
        GD.cargarTodoOnline = true;
        if (CU is { } users)
        {
            users.checkUsuario(GD.currentUser, online: true);
        }
        else
        {
            GD.fallido = false;
            GD.checkLogin = false;
        }
    }
}
