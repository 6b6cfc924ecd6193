using System.Security.Cryptography;
using Microsoft.Extensions.Options;
using Tavix.Server.Configuration;
using Tavix.Server.Hosting;
using Tavix.Server.Storage;

namespace Tavix.Server.Accounts;

/// <summary>Six-digit password-restore codes: stored hashed, short-lived, void after a few wrong entries, used up by a change.</summary>
public sealed class RestoreCodes(Database database, ServerClock clock, IOptions<ServerSettings> options)
{
    private readonly ServerSettings settings = options.Value;

    /// <summary>Makes a new code for the user, replacing any earlier one, and returns it for mailing.</summary>
    public string Issue(string userId)
    {
        var code = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", System.Globalization.CultureInfo.InvariantCulture);
        using var connection = database.Open();
        connection.Execute(
            "INSERT OR REPLACE INTO restore_codes (user_id, code_hash, expires_at, attempts) VALUES ($u, $h, $e, 0)",
            ("$u", userId), ("$h", Passwords.Hash(code)), ("$e", clock.UnixNow + (settings.RestoreCodeMinutes * 60L)));
        return code;
    }

    /// <summary>Whether <paramref name="code"/> is the user's live code; a wrong entry counts towards voiding it.</summary>
    public bool Check(string userId, string code)
    {
        using var connection = database.Open();
        var stored = connection.QuerySingle(
            "SELECT code_hash, attempts FROM restore_codes WHERE user_id = $u AND expires_at > $now",
            r => (Hash: r.TextOrEmpty("code_hash"), Attempts: r.Integer("attempts")),
            ("$u", userId), ("$now", clock.UnixNow));
        if (stored.Hash is null || stored.Attempts >= settings.MaxRestoreCodeAttempts)
        {
            return false;
        }

        if (Passwords.Verify(stored.Hash, code))
        {
            return true;
        }

        connection.Execute("UPDATE restore_codes SET attempts = attempts + 1 WHERE user_id = $u", ("$u", userId));
        return false;
    }

    /// <summary>Removes the user's code after a successful change.</summary>
    public void UseUp(string userId)
    {
        using var connection = database.Open();
        connection.Execute("DELETE FROM restore_codes WHERE user_id = $u", ("$u", userId));
    }
}
