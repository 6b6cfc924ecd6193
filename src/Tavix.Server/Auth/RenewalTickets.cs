using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Options;
using Tavix.Server.Configuration;
using Tavix.Server.Hosting;
using Tavix.Server.Storage;

namespace Tavix.Server.Auth;

/// <summary>
/// Renewal tickets: the proof a device shows on "secure" to obtain consumer credentials again without the password.
/// A password sign-in starts a family of tickets for one account on one device; every use replaces the ticket with
/// the next of its family. Only hashes are stored.
/// </summary>
/// <remarks>
/// A ticket that was already used is a copy in someone else's hands (or an answer lost on the way): the whole family
/// is voided and the device has to prove the password again.
/// </remarks>
public sealed class RenewalTickets(Database database, ServerClock clock, IOptions<ServerSettings> options)
{
    private long Now => clock.UnixNow;

    private long ExpiresAt => Now + (options.Value.RenewalTicketDays * 86400L);

    /// <summary>Starts a new family for <paramref name="accountId"/> on <paramref name="deviceId"/>, voiding that device's earlier tickets.</summary>
    public string Issue(string accountId, string deviceId)
    {
        using var connection = database.Open();
        using var transaction = connection.BeginWrite();
        connection.Execute(
            "DELETE FROM renewal_tickets WHERE account_id = $a AND (device_id = $d OR expires_at <= $now)",
            ("$a", accountId), ("$d", deviceId), ("$now", Now));
        var ticket = Insert(connection, RandomNumberGenerator.GetHexString(32, lowercase: true), accountId, deviceId);
        transaction.Commit();
        return ticket;
    }

    /// <summary>
    /// Uses up <paramref name="ticket"/> when it is live and was issued to this account and device, and returns the
    /// next ticket of its family; null otherwise.
    /// </summary>
    public string? Redeem(string ticket, string deviceId, string accountId)
    {
        var hash = Hash(ticket);
        using var connection = database.Open();
        using var transaction = connection.BeginWrite();
        var stored = connection.QuerySingle(
            "SELECT family, account_id, device_id, expires_at, used FROM renewal_tickets WHERE ticket_hash = $h",
            r => (Family: r.TextOrEmpty("family"), Account: r.TextOrEmpty("account_id"), Device: r.TextOrEmpty("device_id"),
                ExpiresAt: r.Integer("expires_at"), Used: r.Flag("used")),
            ("$h", hash));
        if (stored.Family is null)
        {
            return null;
        }

        if (stored.Used)
        {
            connection.Execute("DELETE FROM renewal_tickets WHERE family = $f", ("$f", stored.Family));
            transaction.Commit();
            return null;
        }

        if (stored.ExpiresAt <= Now || stored.Device != deviceId || !string.Equals(stored.Account, accountId, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        connection.Execute("UPDATE renewal_tickets SET used = 1 WHERE ticket_hash = $h", ("$h", hash));
        var next = Insert(connection, stored.Family, stored.Account, stored.Device);
        transaction.Commit();
        return next;
    }

    /// <summary>Voids every ticket of an account (its password changed).</summary>
    public void RevokeAccount(string accountId)
    {
        using var connection = database.Open();
        connection.Execute("DELETE FROM renewal_tickets WHERE account_id = $a", ("$a", accountId));
    }

    private string Insert(System.Data.Common.DbConnection connection, string family, string accountId, string deviceId)
    {
        var ticket = RandomNumberGenerator.GetHexString(48, lowercase: true);
        connection.Execute(
            "INSERT INTO renewal_tickets (ticket_hash, family, account_id, device_id, expires_at) VALUES ($h, $f, $a, $d, $e)",
            ("$h", Hash(ticket)), ("$f", family), ("$a", accountId), ("$d", deviceId), ("$e", ExpiresAt));
        return ticket;
    }

    private static string Hash(string ticket) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(ticket)));
}
