using System.Collections;
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Web;

namespace Tavix.App.showroom;

/// <summary>The end of a visit: the offer is built, uploaded, and the visit closed; the visit file or the queue keeps what did not reach the backend.</summary>
public partial class ShowRoomController
{
    /// <summary>Seconds the upload error stays on screen.</summary>
    public const float ErrorMessageSeconds = 2.5f;

    /// <summary>
    /// Task started by the end-of-visit confirmation with the full-screen blocker shown: saves the visit, builds the offer
    /// off the main thread, uploads it showing the bytes sent, and closes the visit whatever the outcome.
    /// </summary>
    /// <remarks>
    /// Accepted: the visit file goes. A server error (500): the message, and the visit file stays for the next start.
    /// Any other failure: the offer is queued and the visit file goes, unless the queue cannot be written, in which case
    /// the visit file stays so that nothing is lost.
    /// </remarks>
    public IEnumerator UploadOfferAndCloseSessionOnEnd()
    {
        var session = currentSession;
        if (session is null)
        {
            controllerInterface?.DisableBlockInterfaceAndObject();
            yield break;
        }

        var progress = layout.uploadProgress;
        progress.Show("Guardando la visita…", 0);
        SaveSession(true, true);
        progress.Show("Preparando las fotos…", 0);
        var color2 = gestorDatos.Instance.currentCompany?.Color2;
        var building = new BackgroundWork<byte[]>(() => OfferBodyWriter.GetBody(session, color2));
        yield return building;
        if (building.Result is not { } body)
        {
            // Nothing was sent: the saved visit is offered again at the next start.
            Log.Error("The offer could not be built: " + building.Exception?.Message);
            Finish(Message.ERROR_ENVIO_OFERTA);
            yield break;
        }

        var failed = false;
        long code = 0;
        var sent = new UploadProgress();
        var uploader = gestorDatos.Instance.PP;
        if (uploader is null)
        {
            failed = true;
        }
        else
        {
            var upload = StartCoroutine(uploader.AddOffer(session.Offer, body, f => failed = f, c => code = c, sent));
            while (!upload.IsDone)
            {
                progress.Show(OfferProgressPanel.SentText(sent.Sent, body.Length), (float)sent.Sent / Math.Max(1, body.Length));
                yield return null;
            }
        }

        Log.Info($"Offer upload ended, failed {failed}, response code {code}");
        if (!failed)
        {
            DeleteSessionFile();
            Finish(null);
        }
        else if (code == 500)
        {
            Finish(Message.ERROR_ENVIO_OFERTA);
        }
        else if (Queue(session.Offer, body))
        {
            DeleteSessionFile();
            Finish(null);
        }
        else
        {
            Finish(Message.ERROR_ENVIO_OFERTA);
        }
    }

    /// <summary>Shows <paramref name="message"/> of the message panel for <paramref name="seconds"/>.</summary>
    public void KickoffMessageError(Message message, float seconds) => StartCoroutine(controllerMessages.showMessageInfoWithTimeOut(message, seconds));

    // Closes the visit and lifts the blocker; the message, when there is one, shows after.
    private void Finish(Message? message)
    {
        CloseSession();
        layout.uploadProgress.Hide();
        controllerInterface?.DisableBlockInterfaceAndObject();
        if (message is { } m)
        {
            KickoffMessageError(m, ErrorMessageSeconds);
        }
    }

    private static bool Queue(Offer offer, byte[] body)
    {
        try
        {
            OfflinePetitions.AddPetition(offer, body);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The offer could not be queued; the visit file keeps it: " + e.Message);
            return false;
        }
    }

    private static void DeleteSessionFile()
    {
        try
        {
            ShowRoomSaveSessionSystem.DeleteSessionSave();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The visit file could not be deleted: " + e.Message);
        }
    }
}
