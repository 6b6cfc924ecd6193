using Npgsql;

namespace Tavix.Server.Tests.Support;

/// <summary>
/// The database of one test server: the SQLite file in its data folder, or, when the run names a PostgreSQL cluster in
/// TAVIX_TEST_POSTGRES (./test.sh starts a private one), a database of its own on that cluster, dropped at the end.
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

    /// <summary>A new empty database on the cluster of this run, or SQLite when there is none.</summary>
    public static TestDatabase Create() => Cluster is { } cluster ? OnCluster(cluster) : new TestDatabase(null, null);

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
            NpgsqlConnection.ClearAllPools();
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
