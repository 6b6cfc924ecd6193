using Npgsql;

namespace Tavix.Server.Tests.Support;

/// <summary>
/// The database of one test server: the SQLite file in its data folder, or, in a run with TAVIX_TEST_SERVER_DATABASE
/// "postgres", a database of its own on the PostgreSQL cluster named in TAVIX_TEST_POSTGRES (./test.sh starts a
/// private one), dropped at the end.
/// </summary>
public sealed class TestDatabase : IDisposable
{
    /// <summary>The variable holding the cluster's connection string (a user that may create databases).</summary>
    public const string Variable = "TAVIX_TEST_POSTGRES";

    private readonly string? name;

    private TestDatabase(string? name, string? connectionString)
    {
        this.name = name;
        ConnectionString = connectionString;
    }

    /// <summary>The cluster of this run, or null when the run is on SQLite.</summary>
    public static string? Cluster => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } value ? value : null;

    /// <summary>The server's "Database" setting: null for SQLite.</summary>
    public string? ConnectionString { get; }

    /// <summary>Whether the servers of this run keep their data on the cluster rather than in SQLite.</summary>
    public static bool ServersOnCluster => Environment.GetEnvironmentVariable("TAVIX_TEST_SERVER_DATABASE") == "postgres";

    /// <summary>A new empty database for a server of this run: on the cluster, or SQLite.</summary>
    /// <exception cref="InvalidOperationException">The run asks for the cluster and names none.</exception>
    public static TestDatabase Create() => !ServersOnCluster ? new TestDatabase(null, null)
        : Cluster is { } cluster ? OnCluster(cluster)
        : throw new InvalidOperationException($"TAVIX_TEST_SERVER_DATABASE is postgres but {Variable} names no cluster.");

    /// <summary>A new empty database on <paramref name="cluster"/>.</summary>
    public static TestDatabase OnCluster(string cluster)
    {
        var name = "tavix_test_" + Guid.NewGuid().ToString("N");
        Run(cluster, $"CREATE DATABASE {name}");
        return new TestDatabase(name, new NpgsqlConnectionStringBuilder(cluster) { Database = name, Pooling = true }.ToString());
    }

    /// <summary>Settings that point a server at this database.</summary>
    public IReadOnlyDictionary<string, string?> Settings => ConnectionString is null
        ? new Dictionary<string, string?>()
        : new Dictionary<string, string?> { ["Tavix:Database"] = ConnectionString };

    /// <inheritdoc />
    public void Dispose()
    {
        if (name is not null)
        {
            Run(Cluster!, $"DROP DATABASE IF EXISTS {name} WITH (FORCE)");
        }
    }

    // The name is made here of a Guid, never taken from outside: a database name cannot be a bound parameter.
    private static void Run(string cluster, string sql)
    {
        using var connection = new NpgsqlConnection(cluster);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
