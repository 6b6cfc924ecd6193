using System.Collections;
using System.Globalization;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Engine;

namespace Tavix.App.accounts;

/// <summary>Opens the catalogue of a QR code without an account, and fetches its models through the code's download counters.</summary>
public class loadQRCompany : Behaviour, ICallToActionDownloads
{
    /// <summary>Seconds between two looks at the sign-in flag.</summary>
    public const float PollInterval = 0.3f;

    /// <summary>Seconds between two looks at the refresh of the code before a download.</summary>
    public const float RefreshPollInterval = 0.1f;

    /// <summary>The login component.</summary>
    public Login? login { get; set; }

    /// <summary>The model fetcher.</summary>
    public controllerDownloadTavix? CDA { get; set; }

    /// <summary>The code checks and counters.</summary>
    public controllerQRBD? CQ { get; set; }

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

    /// <summary>
    /// Task: fetches the model of product <paramref name="ID"/> for the QR catalogue user, counted against the code's
    /// maximum. Reports <paramref name="descargasExcedidas"/> (true when refused because the maximum is used up and
    /// downloads are blocked) and then <paramref name="falloEnDescarga"/>. The model is never written to a file; on
    /// success it is in the download's <see cref="AssetDownload.objeto"/>.
    /// </summary>
    public AssetDownload rutinaDescargaCallToAction(string ID, bool save, Action<bool> falloEnDescarga, Action<bool> descargasExcedidas, DateTime time) =>
        AssetDownload.Run(download => descargaContada(download, ID, falloEnDescarga, descargasExcedidas, time));

    private IEnumerator descargaContada(AssetDownload download, string ID, Action<bool> falloEnDescarga, Action<bool> descargasExcedidas, DateTime time)
    {
        Log.Info("RUTINA DESCARGAS!!!");
        if (CQ is null || GD.currentUser is not { } user)
        {
            descargasExcedidas(false);
            falloEnDescarga(true);
            yield break;
        }

        // A refresh read before the last counter update has landed would count the same download twice.
        while (CQ.updatesInFlight > 0)
        {
            yield return new WaitForSeconds(RefreshPollInterval);
        }

        CQ.falloCallToAction = false;
        CQ.finishGetCallToAction = false;
        CQ.getcurrentQR(user.id);
        while (!CQ.finishGetCallToAction)
        {
            Log.Info("Espera Action!!!");
            yield return new WaitForSeconds(RefreshPollInterval);
        }

        if (CQ.falloCallToAction || GD.currentQR is not { } qr)
        {
            descargasExcedidas(false);
            falloEnDescarga(true);
            yield break;
        }

        if (qr.numeroDescargas >= qr.maximoDescargas)
        {
            qr.descargasExcedidas++;
            if (qr.bloquearDescargas)
            {
                descargasExcedidas(true);
                falloEnDescarga(true);
                CQ.UpdateItems(qr);
                checkNumberDownload(qr);
                yield break;
            }
        }

        descargasExcedidas(false);
        qr.numeroDescargas++;
        CQ.UpdateItems(qr);
        if (CDA is not null)
        {
            var model = CDA.DownloadObject(ID, false, falloEnDescarga, time);
            yield return model;
            download.objeto = model.objeto;
        }
        else
        {
            falloEnDescarga(true);
        }

        Log.Info("FUNCIONA Y DESCARGA: " + qr.numeroDescargas);
        checkNumberDownload(qr);
    }

    /// <summary>Mails the code's contact address when the count just reached is one of its notice counts.</summary>
    public void checkNumberDownload(CodigoQR qr)
    {
        var n = qr.numeroDescargas;
        var m = qr.maximoDescargas;
        if (n >= m)
        {
            Log.Info("Has excedido en : " + qr.descargasExcedidas);
            return;
        }

        if (isNotification(qr, n))
        {
            var body = "Has realizado: " + n + "/" + m + ", mail a: " + qr.mail;
            SN?.sendMail(qr.mail, body);
            Log.Info(body);
        }
        else
        {
            Log.Info("Has realizado: " + n + "/" + m);
        }
    }

    /// <summary>
    /// The notice counts of <paramref name="qr"/>: none when the first piece of its list is not a whole number; a later piece
    /// that is not one is skipped.
    /// </summary>
    public static IReadOnlyList<int> notification(CodigoQR qr)
    {
        var pieces = qr.avisosPersonalizados.Split(',');
        if (!int.TryParse(pieces[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            return [];
        }

        var counts = new List<int>();
        foreach (var piece in pieces)
        {
            if (int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            {
                counts.Add(count);
            }
        }

        return counts;
    }

    /// <summary>Whether <paramref name="n"/> is one of the notice counts of <paramref name="qr"/>.</summary>
    public static bool isNotification(CodigoQR qr, int n) => notification(qr).Contains(n);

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
        if (owner is null)
        {
            yield break;
        }

        // The code's own credentials come first, so no signed request of the load goes out with another account's.
        var opened = false;
        yield return owner.RutinaPedirTokenYEntrar(demo: false, () => opened = true, GD.currentUser?.id);
        if (opened && GD.cargarTodoOnline)
        {
            yield return controllerMessages.showMessageInfoWithTimeOut(Message.LOGIN_CORRECTO, Login.LoginMessageSeconds);
        }
    }
}
