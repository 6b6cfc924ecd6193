using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.media;

/// <summary>Mails the download notices of QR catalogues to the code's contact address; a failure is not shown.</summary>
public class sendNotification : Behaviour, INotificationMailer
{
    /// <summary>Recipient of the last notice; the empty text and "fail" send nothing.</summary>
    public string currentMail { get; set; } = "";

    /// <summary>Mails <paramref name="body"/> to <paramref name="address"/>, with the QR code's company in the subject.</summary>
    public void sendMail(string address, string body)
    {
        currentMail = address;
        if (MailDelivery.IsDisabled(currentMail))
        {
            return;
        }

        var subject = "Tavix - Aviso catalogo: " + gestorDatos.Instance.currentQR?.idEmpresa;
        StartCoroutine(MailDelivery.Send(currentMail, subject, body, failure =>
        {
            if (failure is not null)
            {
                Log.Info("Notice not sent: " + failure.Message);
            }
        }));
    }
}
