using System.Collections;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Serialization;

namespace Tavix.App.backend;

/// <summary>The resend loop of the offer queue: 20 s after a sign-in a pass over the queue, then one every 600 s, for the rest of the run.</summary>
/// <remarks>
/// One loop per run: a later sign-in while it runs neither reloads the file (the queue in memory is already the
/// file's content plus every change since) nor starts a second loop, which could upload the same offer twice.
/// </remarks>
public static partial class OfflinePetitions
{
    /// <summary>Seconds from the sign-in to the first pass.</summary>
    public const double FirstPassDelay = 20;

    /// <summary>Seconds from the end of a pass to the next one.</summary>
    public const double PassInterval = 600;

    /// <summary>A resend loop is running in this run.</summary>
    public static bool isResending { get; private set; }

    /// <summary>
    /// Loads the queue from its file (a missing file gives an empty queue) and runs the resend loop, which does not end.
    /// An unreadable file ends the task with an error, starts no loop and leaves the queue in memory as it was.
    /// </summary>
    public static IEnumerator TryPetitions()
    {
        if (isResending)
        {
            yield break;
        }

        if (!TryLoadQueue())
        {
            yield break;
        }

        isResending = true;
        try
        {
            yield return RutineReSendPetitions();
        }
        finally
        {
            // A loop whose task was stopped (its owner destroyed) lets the next sign-in start another.
            isResending = false;
        }
    }

    /// <summary>Forever: wait 20 s, run a pass, wait 600 s, repeat.</summary>
    public static IEnumerator RutineReSendPetitions()
    {
        while (true)
        {
            yield return new WaitForSeconds(FirstPassDelay);
            yield return SendPetitions();
            yield return new WaitForSeconds(PassInterval);
        }
    }

    /// <summary>
    /// One pass: uploads the petitions queued when it starts, one after another; those refused or not answered
    /// stay, followed by the petitions added meanwhile, and the file is rewritten even when nothing changed.
    /// </summary>
    public static IEnumerator SendPetitions()
    {
        TryRecoverCopies();
        var pass = petitions.ToList();
        var pending = new List<PendingPetition>();
        foreach (var petition in pass)
        {
            var failed = true;
            long code = 0;
            var uploader = gestorDatos.Instance.PP;
            if (uploader is null)
            {
                Log.Error("Sin componente de peticiones: la oferta queda en la cola");
            }
            else
            {
                failed = false;
                yield return uploader.AddOffer(petition.offer, petition.body, f => failed = f, c => code = c);
            }

            RecordAttempt(petition, failed || code == 401);
            if (failed || code == 401)
            {
                pending.Add(petition);
            }
        }

        var sent = pass.ToHashSet(ReferenceEqualityComparer.Instance);
        petitions = [.. pending, .. petitions.Where(p => !sent.Contains(p))];
        Save();
    }

    private static bool TryLoadQueue()
    {
        try
        {
            LoadPedingPetition();
            return true;
        }
        catch (Exception ex) when (ex is SerializationFormatException || FileFailure.Is(ex))
        {
            Log.Error("No se ha podido leer la cola de ofertas: " + ex.Message);
            attentionCount++;
            return false;
        }
    }

    private static void TryRecoverCopies()
    {
        try
        {
            RecoverUnreadableCopies();
        }
        catch (Exception ex) when (FileFailure.Is(ex))
        {
            // The copies stay; the next pass tries them again.
            Log.Error("No se han podido recuperar las copias de la cola de ofertas: " + ex.Message);
        }
    }

    private static void Save()
    {
        try
        {
            SavePendingPetition();
        }
        catch (Exception ex) when (FileFailure.Is(ex))
        {
            // The queue in memory stays right; the next change or pass writes it again.
            Log.Error("No se ha podido guardar la cola de ofertas: " + ex.Message);
        }
    }
}
