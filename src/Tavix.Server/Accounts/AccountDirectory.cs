using Tavix.Server.Hosting;
using Microsoft.Extensions.Options;
using Tavix.Server.Auth;
using Tavix.Server.Configuration;
using Tavix.Server.Secrets;
using Tavix.Server.Storage;

namespace Tavix.Server.Accounts;

/// <summary>Users, password sign-in with lock-out, and the account behind a set of consumer credentials.</summary>
public sealed class AccountDirectory(Database database, ServerClock clock, IOptions<ServerSettings> options, RenewalTickets tickets)
{
    private readonly ServerSettings settings = options.Value;

    private long Now => clock.UnixNow;

    /// <summary>The user with this id (case-insensitive), or null.</summary>
    public UserRecord? Find(string id)
    {
        using var connection = database.Open();
        return connection.QuerySingle("SELECT * FROM users WHERE id = $id", Map, ("$id", id));
    }

    /// <summary>
    /// Checks a password. Failures are counted per account and caller address, and after too many that address may
    /// not sign in to that account for a while: a stranger who guesses locks out only himself, never the salesperson.
    /// The demo account, whose password every app holds, is never locked.
    /// </summary>
    public (SignInOutcome Outcome, UserRecord? User) SignIn(string id, string password, string address)
    {
        var user = Find(id);
        if (user is not null && LockedUntil(user.Id, address) is not null)
        {
            return (SignInOutcome.Refused, null);
        }

        using var connection = database.Open();

        if (!Passwords.Verify(user?.PasswordHash, password) || user is null)
        {
            RecordFailure(connection, user, address);
            return (SignInOutcome.Refused, null);
        }

        connection.Execute("DELETE FROM sign_in_failures WHERE user_id = $u AND address = $a", ("$u", user.Id), ("$a", address));
        connection.Execute("UPDATE users SET last_sign_in_at = $now WHERE id = $id", ("$now", Now), ("$id", user.Id));
        return (user.ChangePassword ? SignInOutcome.MustChangePassword : SignInOutcome.Accepted, user);
    }

    /// <summary>Until when <paramref name="address"/> may not sign in to the account <paramref name="id"/>; null when it may.</summary>
    public long? LockedUntil(string id, string address)
    {
        using var connection = database.Open();
        return connection.Scalar(
            "SELECT locked_until FROM sign_in_failures WHERE user_id = $u AND address = $a AND locked_until > $now",
            ("$u", id), ("$a", address), ("$now", Now)) as long?;
    }

    /// <summary>Sets a new password and clears a demanded change; renewal tickets got with the old password are void.</summary>
    public void SetPassword(string id, string password)
    {
        using (var connection = database.Open())
        {
            connection.Execute("UPDATE users SET password_hash = $h, change_password = 0 WHERE id = $id", ("$h", Passwords.Hash(password)), ("$id", id));
            connection.Execute("DELETE FROM sign_in_failures WHERE user_id = $id", ("$id", id));
        }

        tickets.RevokeAccount(id);
    }

    /// <summary>The caller behind an account id: a user, or a QR catalogue code. Null for anything else.</summary>
    public Caller? CallerFor(string accountId)
    {
        var user = Find(accountId);
        if (user is not null)
        {
            return new Caller(user.Id, user.CompanyId, KindOf(user));
        }

        using var connection = database.Open();
        var company = connection.Scalar("SELECT id_empresa FROM qr_codes WHERE id = $id", ("$id", accountId)) as string;
        return company is null ? null : new Caller(accountId, company, CallerKind.QrCode);
    }

    /// <summary>The account an id names: the master account for "quenvixmaster@" + a company id, else the id itself.</summary>
    public static string AccountOf(string id)
    {
        var at = id.IndexOf('@', StringComparison.Ordinal);
        return at > 0 && id[..at] == ServerSecrets.MasterAccountId ? ServerSecrets.MasterAccountId : id;
    }

    private static CallerKind KindOf(UserRecord user) =>
        user.IsMaster ? CallerKind.Master : user.IsDemo ? CallerKind.Demo : CallerKind.Company;

    private void RecordFailure(System.Data.Common.DbConnection connection, UserRecord? user, string address)
    {
        if (user is null || user.IsDemo)
        {
            return;
        }

        // The count starts again once a lock has run out.
        connection.Execute(
            """
            INSERT INTO sign_in_failures (user_id, address, failures) VALUES ($u, $a, 1)
            ON CONFLICT (user_id, address) DO UPDATE SET
                failures = CASE WHEN sign_in_failures.locked_until IS NOT NULL THEN 1 ELSE sign_in_failures.failures + 1 END,
                locked_until = NULL
            """,
            ("$u", user.Id), ("$a", address));
        connection.Execute(
            "UPDATE sign_in_failures SET locked_until = $l, failures = 0 WHERE user_id = $u AND address = $a AND failures >= $max",
            ("$l", Now + (settings.LockoutMinutes * 60L)), ("$u", user.Id), ("$a", address), ("$max", settings.MaxFailedSignIns));
    }

    private static UserRecord Map(System.Data.Common.DbDataReader r) => new(
        r.TextOrEmpty("id"),
        r.TextOrEmpty("id_empresa"),
        r.Text("departamento"),
        r.TextOrEmpty("password_hash"),
        r.Flag("change_password"),
        r.Flag("is_master"),
        r.Flag("is_demo"),
        r.IsDBNull(r.GetOrdinal("last_sign_in_at")) ? null : r.Integer("last_sign_in_at"));
}
