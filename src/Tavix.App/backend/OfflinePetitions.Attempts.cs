using System.Runtime.CompilerServices;

namespace Tavix.App.backend;

/// <summary>What the last upload of each queued offer did in this run, for the outbox the salesperson sees.</summary>
/// <remarks>Kept in memory only: the queue file's format stays as it is, and after a restart no attempt is known yet.</remarks>
public static partial class OfflinePetitions
{
    private static readonly ConditionalWeakTable<PendingPetition, StrongBox<bool>> attempts = [];

    /// <summary>Whether the last upload of <paramref name="petition"/> in this run failed; null before its first attempt of the run.</summary>
    public static bool? LastAttemptFailed(PendingPetition petition) => attempts.TryGetValue(petition, out var failed) ? failed.Value : null;

    private static void RecordAttempt(PendingPetition petition, bool failed) => attempts.AddOrUpdate(petition, new StrongBox<bool>(failed));
}
