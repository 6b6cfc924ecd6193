using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.backend;

/// <summary>The queue of offers whose upload failed, kept in one local file until the backend accepts them.</summary>
/// <remarks>
/// This part holds the queue and its file; the resend loop is the backend client's. The file is rewritten
/// completely on every change. A queue file that cannot be read is never overwritten unseen: before the first
/// addition of a run the file is merged into the queue, and an unreadable one is first copied beside it under a
/// ".damaged" name. Those copies are never given up: every resend pass tries to read them again and queues what
/// they hold, and while one stays unreadable <see cref="attentionCount"/> moves so the screens can tell the user.
/// </remarks>
public static partial class OfflinePetitions
{
    private const string Folder = "/TAVIX/ofertas/";
    private static bool fileMerged;

    /// <summary>The queue, oldest first; empty at start.</summary>
    public static List<PendingPetition> petitions { get; private set; } = [];

    /// <summary>The queue file: persistent data folder + "/TAVIX/ofertas/oferta.tavix".</summary>
    public static string path => LocalFiles.DataPath(Folder + "oferta.tavix");

    /// <summary>Appends an offer with its request body to the queue and saves the queue file.</summary>
    public static void AddPetition(Offer o, byte[] bytes)
    {
        if (!fileMerged)
            MergeFileBeforeFirstAddition();
        var petition = new PendingPetition(o, bytes);
        // Queued because its upload has just failed.
        RecordAttempt(petition, failed: true);
        petitions.Add(petition);
        SavePendingPetition();
    }

    /// <summary>Writes the whole queue to the queue file.</summary>
    public static void SavePendingPetition()
    {
        createFolder();
        LocalFiles.Save(path, petitions);
    }

    /// <summary>Replaces the queue with the file's content; a missing file gives an empty queue.</summary>
    /// <exception cref="Tavix.Platform.Serialization.SerializationFormatException">The file cannot be read; the queue stays as it was.</exception>
    public static void LoadPedingPetition()
    {
        petitions = File.Exists(path) ? LocalFiles.Load<List<PendingPetition>>(path) : [];
        fileMerged = true;
    }

    /// <summary>Forgets the queue in memory, as a new run of the app starts (tests stand for restarts with it).</summary>
    internal static void StartNewRun()
    {
        petitions = [];
        fileMerged = false;
        attentionCount = 0;
        isResending = false;
    }

    /// <summary>Creates the folder of the queue file when it is missing.</summary>
    public static void createFolder() => Directory.CreateDirectory(LocalFiles.DataPath(Folder));

    // An offer queued before any sign-in of the run must not overwrite the offers still waiting in the file.
    private static void MergeFileBeforeFirstAddition()
    {
        fileMerged = true;
        if (!File.Exists(path))
            return;
        if (LocalFiles.TryLoad<List<PendingPetition>>(path, out var stored, out string error))
        {
            petitions.InsertRange(0, stored!);
            return;
        }
        KeepUnreadableCopy(error);
    }

    // Copied rather than moved: until the new queue replaces the file atomically, the original stays where it was.
    private static void KeepUnreadableCopy(string error)
    {
        var aside = $"{path}.{Time.Now:yyyyMMddHHmmssfff}.damaged";
        File.Copy(path, aside, overwrite: false);
        Log.Error($"Queue file unreadable ({error}), kept as {aside}");
        attentionCount++;
    }

    /// <summary>Copies of queue files that could not be read, oldest first; their offers are still to be sent.</summary>
    public static IReadOnlyList<string> unreadableCopies =>
        Directory.Exists(LocalFiles.DataPath(Folder))
            ? [.. Directory.GetFiles(LocalFiles.DataPath(Folder), Path.GetFileName(path) + ".*.damaged").Order(StringComparer.Ordinal)]
            : [];

    /// <summary>Moves each time queued offers are found in a file that cannot be read; the screens compare it to the last value they showed.</summary>
    public static int attentionCount { get; private set; }

    /// <summary>Queues the offers of every copy that can be read now and deletes it once the queue file holds them.</summary>
    /// <remarks>A copy still unreadable stays for the next pass and moves <see cref="attentionCount"/>.</remarks>
    public static void RecoverUnreadableCopies()
    {
        var recovered = new List<string>();
        foreach (var copy in unreadableCopies)
        {
            if (LocalFiles.TryLoad<List<PendingPetition>>(copy, out var stored, out var error))
            {
                petitions.AddRange(stored!);
                recovered.Add(copy);
            }
            else
            {
                Log.Error($"Queue copy {copy} still unreadable ({error})");
                attentionCount++;
            }
        }

        if (recovered.Count == 0)
            return;
        SavePendingPetition();
        foreach (var copy in recovered)
            File.Delete(copy);
    }
}
