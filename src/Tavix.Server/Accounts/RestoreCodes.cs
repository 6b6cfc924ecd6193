using System.Security.Cryptography;
using Microsoft.Extensions.Options;
using Tavix.Server.Configuration;
using Tavix.Server.Hosting;
using Tavix.Server.Storage;

namespace Tavix.Server.Accounts;

/// <summary>
/// Six-digit password-restore codes: stored hashed, short-lived, used up by a change. Wrong entries are counted per
/// account across new codes; after too many the code is void and restore is locked for the account for a while, so
/// asking for code after code does not buy more guesses.
/// </summary>
public sealed class RestoreCodes(Database database, ServerClock clock, IOptions<ServerSettings> options)
{
    private readonly ServerSettings settings = options.Value;

    private long Now => clock.UnixNow;

    /// <summary>Makes a new code for the user, replacing any earlier one, and returns it for mailing; null while restore is locked.</summary>
    public string? Issue(string userId)
    {
        using var connection = database.Open();
        using var transaction = connection.BeginWrite();
        var lockedUntil = connection.Scalar("SELECT locked_until FROM restore_codes WHERE user_id = $u", ("$u", userId)) as long?;
        if (lockedUntil > Now)
        {
            return null;
        }

        var code = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", System.Globalization.CultureInfo.InvariantCulture);
        connection.Execute(
            """
            INSERT INTO restore_codes (user_id, code_hash, expires_at, attempts) VALUES ($u, $h, $e, 0)
            ON CONFLICT (user_id) DO UPDATE SET code_hash = excluded.code_hash, expires_at = excluded.expires_at,
                attempts = CASE WHEN restore_codes.locked_until IS NULL THEN restore_codes.attempts ELSE 0 END, locked_until = NULL
            """,
            ("$u", userId), ("$h", Passwords.Hash(code)), ("$e", Now + (settings.RestoreCodeMinutes * 60L)));
        transaction.Commit();
        return code;
    }

    /// <summary>Whether <paramref name="code"/> is the user's live code; a wrong entry counts, and the last allowed one locks restore.</summary>
    public bool Check(string userId, string code)
    {
        using var connection = database.Open();
        var stored = connection.QuerySingle(
            "SELECT code_hash FROM restore_codes WHERE user_id = $u AND expires_at > $now AND (locked_until IS NULL OR locked_until <= $now)",
            r => r.TextOrEmpty("code_hash"),
            ("$u", userId), ("$now", Now));
        if (stored is null)
        {
            return false;
        }

        if (Passwords.Verify(stored, code))
        {
            return true;
        }

        connection.Execute(
            """
            UPDATE restore_codes SET attempts = attempts + 1,
                locked_until = CASE WHEN attempts + 1 >= $max THEN $until ELSE locked_until END,
                expires_at = CASE WHEN attempts + 1 >= $max THEN 0 ELSE expires_at END
            WHERE user_id = $u
            """,
            ("$max", settings.MaxRestoreCodeAttempts), ("$until", Now + (settings.RestoreLockoutMinutes * 60L)), ("$u", userId));
        return false;
    }

    /// <summary>Removes the user's code after a successful change.</summary>
    public void UseUp(string userId)
    {
        using var connection = database.Open();
        connection.Execute("DELETE FROM restore_codes WHERE user_id = $u", ("$u", userId));
    }
}
