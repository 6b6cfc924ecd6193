using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Tavix.Server.Storage;

/// <summary>
/// Opens connections to the server's database: the SQLite file in the data folder, or the PostgreSQL database named by
/// a connection string ("Host=...;Database=...;Username=..."). Every statement goes through <see cref="Sql"/> with bound parameters.
/// </summary>
public sealed class Database : IDisposable
{
    private readonly string connectionString;
    private readonly NpgsqlDataSource? postgres;

    /// <summary>The SQLite file <paramref name="sqliteFile"/>, unless <paramref name="connection"/> names a PostgreSQL database.</summary>
    /// <exception cref="ArgumentException">The connection string is neither a PostgreSQL nor an SQLite one.</exception>
    public Database(string? connection, string sqliteFile)
    {
        if (string.IsNullOrWhiteSpace(connection))
        {
            Kind = DatabaseKind.Sqlite;
            Path = sqliteFile;
        }
        else
        {
            var builder = new DbConnectionStringBuilder { ConnectionString = connection };
            if (builder.ContainsKey("Host"))
            {
                Kind = DatabaseKind.Postgres;
                postgres = NpgsqlDataSource.Create(connection);
            }
            else if (builder.TryGetValue("Data Source", out var file) && file is string { Length: > 0 } sqlite)
            {
                Kind = DatabaseKind.Sqlite;
                Path = System.IO.Path.GetFullPath(sqlite);
            }
            else
            {
                throw new ArgumentException("The database setting is neither a PostgreSQL connection string (Host=...) nor an SQLite one (Data Source=FILE).");
            }
        }

        connectionString = Kind == DatabaseKind.Postgres ? connection! : new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
        }.ToString();
    }

    /// <summary>Which engine holds the data.</summary>
    public DatabaseKind Kind { get; }

    /// <summary>The SQLite database file; empty for PostgreSQL.</summary>
    public string Path { get; } = "";

    /// <summary>The connection string, for the schema migrations.</summary>
    internal string ConnectionString => connectionString;

    /// <summary>
    /// Creates the SQLite file readable by its owner only when it is missing, and makes an existing one and its
    /// "-wal" and "-shm" companions owner-only; SQLite gives the companions it creates the mode of the database file.
    /// </summary>
    public void MakeOwnerOnly()
    {
        if (OperatingSystem.IsWindows() || Kind != DatabaseKind.Sqlite)
        {
            return;
        }

        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (!File.Exists(Path))
        {
            using var created = new FileStream(Path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = OwnerOnly });
        }

        foreach (var file in new[] { Path, Path + "-wal", Path + "-shm" }.Where(File.Exists))
        {
            File.SetUnixFileMode(file, OwnerOnly);
        }
    }

    /// <summary>
    /// Opens a connection. SQLite: foreign keys on and a busy wait, so concurrent writers queue instead of failing; the
    /// database is in WAL mode (set by the schema) and commits sync the log only at checkpoints (synchronous NORMAL):
    /// a crash of the process loses nothing committed, only a power cut may lose the last moments.
    /// </summary>
    public DbConnection Open()
    {
        if (postgres is not null)
        {
            return postgres.OpenConnection();
        }

        var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var pragma = connection.CreateCommand();
        pragma.CommandText = "PRAGMA foreign_keys = ON; PRAGMA busy_timeout = 5000; PRAGMA synchronous = NORMAL;";
        pragma.ExecuteNonQuery();
        return connection;
    }

    /// <summary>Closes the PostgreSQL connections kept for reuse.</summary>
    public void Dispose() => postgres?.Dispose();

    /// <summary>Whether the database answers a query now; for the health check a load balancer asks.</summary>
    public async Task<bool> AnswersAsync(CancellationToken cancellation)
    {
        try
        {
            await using var connection = Open();
            await using var command = connection.CreateCommand();
            command.CommandText = "SELECT 1";
            return await command.ExecuteScalarAsync(cancellation) is not null;
        }
        catch (DbException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
