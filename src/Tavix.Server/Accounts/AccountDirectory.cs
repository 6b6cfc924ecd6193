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

    /// <summary>Checks a password; counts failures and locks the account for a while after too many (not the demo, whose password every app holds).</summary>
    public (SignInOutcome Outcome, UserRecord? User) SignIn(string id, string password)
    {
        var user = Find(id);
        if (user?.LockedUntil > Now)
        {
            return (SignInOutcome.Refused, null);
        }

        if (!Passwords.Verify(user?.PasswordHash, password) || user is null)
        {
            RecordFailure(user);
            return (SignInOutcome.Refused, null);
        }

        using var connection = database.Open();
        connection.Execute(
            "UPDATE users SET failed_sign_ins = 0, locked_until = NULL, last_sign_in_at = $now WHERE id = $id",
            ("$now", Now), ("$id", user.Id));
        return (user.ChangePassword ? SignInOutcome.MustChangePassword : SignInOutcome.Accepted, user);
    }

    /// <summary>Sets a new password and clears a demanded change; renewal tickets got with the old password are void.</summary>
    public void SetPassword(string id, string password)
    {
        using (var connection = database.Open())
        {
            connection.Execute(
                "UPDATE users SET password_hash = $h, change_password = 0, failed_sign_ins = 0, locked_until = NULL WHERE id = $id",
                ("$h", Passwords.Hash(password)), ("$id", id));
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

    private void RecordFailure(UserRecord? user)
    {
        if (user is null || user.IsDemo)
        {
            return;
        }

        var failures = user.FailedSignIns + 1;
        long? lockedUntil = failures >= settings.MaxFailedSignIns ? Now + (settings.LockoutMinutes * 60L) : null;
        using var connection = database.Open();
        connection.Execute(
            "UPDATE users SET failed_sign_ins = $f, locked_until = $l WHERE id = $id",
            ("$f", lockedUntil is null ? failures : 0), ("$l", lockedUntil), ("$id", user.Id));
    }

    private static UserRecord Map(Microsoft.Data.Sqlite.SqliteDataReader r) => new(
        r.TextOrEmpty("id"),
        r.TextOrEmpty("id_empresa"),
        r.Text("departamento"),
        r.TextOrEmpty("password_hash"),
        r.Flag("change_password"),
        r.Flag("is_master"),
        r.Flag("is_demo"),
        r.IsDBNull(r.GetOrdinal("last_sign_in_at")) ? null : r.Integer("last_sign_in_at"),
        r.Integer("failed_sign_ins"),
        r.IsDBNull(r.GetOrdinal("locked_until")) ? null : r.Integer("locked_until"));
}
