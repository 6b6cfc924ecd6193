using Tavix.Server.Hosting;
using System.Security.Cryptography;
using Tavix.Server.Storage;

namespace Tavix.Server.Auth;

/// <summary>Consumer credentials, request tokens with their verifiers, access tokens and seen nonces, kept in the database.</summary>
public sealed class CredentialStore(Database database, ServerClock clock)
{
    private readonly Lock nonceWrites = new();

    private long Now => clock.UnixNow;

    /// <summary>
    /// The consumer credentials of an account, made on first request and kept afterwards. They may start a token
    /// exchange only for <paramref name="exchangeSeconds"/> from now: credentials learnt later are of no use.
    /// </summary>
    public Consumer ConsumerFor(string accountId, int exchangeSeconds)
    {
        using var connection = database.Open();
        connection.Execute(
            "INSERT INTO consumers (consumer_key, consumer_secret, account_id, created_at) VALUES ($k, $s, $a, $t) ON CONFLICT DO NOTHING",
            ("$k", NewSecret(32)), ("$s", NewSecret(40)), ("$a", accountId), ("$t", Now));
        connection.Execute("UPDATE consumers SET exchange_until = $u WHERE account_id = $a", ("$u", Now + exchangeSeconds), ("$a", accountId));
        return connection.QuerySingle(
            "SELECT consumer_key, consumer_secret, account_id FROM consumers WHERE account_id = $a",
            r => new Consumer(r.TextOrEmpty("consumer_key"), r.TextOrEmpty("consumer_secret"), r.TextOrEmpty("account_id")),
            ("$a", accountId))!;
    }

    /// <summary>The consumer with this key and secret whose exchange period is running, or null.</summary>
    public Consumer? FindConsumer(string key, string secret)
    {
        using var connection = database.Open();
        var consumer = connection.QuerySingle(
            "SELECT consumer_key, consumer_secret, account_id FROM consumers WHERE consumer_key = $k AND exchange_until > $now",
            r => new Consumer(r.TextOrEmpty("consumer_key"), r.TextOrEmpty("consumer_secret"), r.TextOrEmpty("account_id")),
            ("$k", key), ("$now", Now));
        return consumer is not null && OAuthSignature.Matches(consumer.Secret, secret) ? consumer : null;
    }

    /// <summary>Issues a request token for a consumer (step 1).</summary>
    public string IssueRequestToken(Consumer consumer, int lifetimeSeconds)
    {
        var token = NewSecret(32);
        using var connection = database.Open();
        connection.Execute("DELETE FROM request_tokens WHERE expires_at <= $now", ("$now", Now));
        connection.Execute(
            "INSERT INTO request_tokens (token, consumer_key, expires_at) VALUES ($t, $k, $e)",
            ("$t", token), ("$k", consumer.Key), ("$e", Now + lifetimeSeconds));
        return token;
    }

    /// <summary>Authorises a live request token for the e-mail address of its consumer and returns a verifier (step 2), or null.</summary>
    public string? Authorise(string requestToken, string accountId)
    {
        var verifier = NewSecret(32);
        using var connection = database.Open();
        var changed = connection.Execute(
            """
            UPDATE request_tokens SET verifier = $v
            WHERE token = $t AND verifier IS NULL AND expires_at > $now
              AND consumer_key IN (SELECT consumer_key FROM consumers WHERE account_id = $a)
            """,
            ("$v", verifier), ("$t", requestToken), ("$now", Now), ("$a", accountId));
        return changed == 1 ? verifier : null;
    }

    /// <summary>Exchanges an authorised request token and its verifier for an access token (step 3); the request token is used up.</summary>
    public AccessToken? Exchange(Consumer consumer, string requestToken, string verifier, int lifetimeSeconds)
    {
        using var connection = database.Open();
        using var transaction = connection.BeginWrite();
        var stored = connection.Scalar(
            "SELECT verifier FROM request_tokens WHERE token = $t AND consumer_key = $k AND expires_at > $now",
            ("$t", requestToken), ("$k", consumer.Key), ("$now", Now)) as string;
        connection.Execute("DELETE FROM request_tokens WHERE token = $t", ("$t", requestToken));
        if (stored is null || !OAuthSignature.Matches(stored, verifier))
        {
            transaction.Commit();
            return null;
        }

        var access = new AccessToken(NewSecret(40), NewSecret(40), consumer.Key, consumer.Secret, consumer.AccountId);
        connection.Execute("DELETE FROM access_tokens WHERE expires_at <= $now", ("$now", Now));
        connection.Execute(
            "INSERT INTO access_tokens (token, secret, consumer_key, expires_at) VALUES ($t, $s, $k, $e)",
            ("$t", access.Token), ("$s", access.Secret), ("$k", consumer.Key), ("$e", Now + lifetimeSeconds));
        transaction.Commit();
        return access;
    }

    /// <summary>The unexpired access token with this value issued to this consumer key, or null.</summary>
    public AccessToken? FindAccessToken(string token, string consumerKey)
    {
        using var connection = database.Open();
        return connection.QuerySingle(
            """
            SELECT a.token, a.secret, a.consumer_key, c.consumer_secret, c.account_id
            FROM access_tokens a JOIN consumers c ON c.consumer_key = a.consumer_key
            WHERE a.token = $t AND a.consumer_key = $k AND a.expires_at > $now
            """,
            r => new AccessToken(r.TextOrEmpty("token"), r.TextOrEmpty("secret"), r.TextOrEmpty("consumer_key"),
                r.TextOrEmpty("consumer_secret"), r.TextOrEmpty("account_id")),
            ("$t", token), ("$k", consumerKey), ("$now", Now));
    }

    /// <summary>
    /// Records a nonce; false when the consumer used it within the last two windows (a timestamp may stand a window
    /// ahead of the clock or behind it, so a nonce is remembered that long). One statement, using the key of the
    /// table; an older record of the same nonce counts as forgotten. Old records are purged apart, by <see cref="NoncePurge"/>.
    /// </summary>
    public bool RecordNonce(string consumerKey, string nonce, int windowSeconds)
    {
        using var connection = database.Open();
        if (database.Kind != DatabaseKind.Sqlite)
        {
            // PostgreSQL lets concurrent inserts through on its own; holding a lock over the round trip would only queue them.
            return InsertNonce(connection, consumerKey, nonce, windowSeconds);
        }

        // Every signed request writes here: queued on a lock in order, rather than by SQLite's busy wait, which
        // sleeps in growing steps and lets a waiting writer fall behind by hundreds of milliseconds.
        lock (nonceWrites)
        {
            return InsertNonce(connection, consumerKey, nonce, windowSeconds);
        }
    }

    private bool InsertNonce(System.Data.Common.DbConnection connection, string consumerKey, string nonce, int windowSeconds) =>
        connection.Execute(
            """
            INSERT INTO oauth_nonces (consumer_key, nonce, seen_at) VALUES ($k, $n, $now)
            ON CONFLICT (consumer_key, nonce) DO UPDATE SET seen_at = excluded.seen_at WHERE oauth_nonces.seen_at < $cut
            """,
            ("$k", consumerKey), ("$n", nonce), ("$now", Now), ("$cut", Now - (2L * windowSeconds))) == 1;

    /// <summary>Removes nonces older than two windows, which <see cref="RecordNonce"/> no longer looks at; returns how many.</summary>
    public int ForgetOldNonces(int windowSeconds)
    {
        using var connection = database.Open();
        return connection.Execute("DELETE FROM oauth_nonces WHERE seen_at < $cut", ("$cut", Now - (2L * windowSeconds)));
    }

    private static string NewSecret(int length) => RandomNumberGenerator.GetHexString(length, lowercase: true);
}
