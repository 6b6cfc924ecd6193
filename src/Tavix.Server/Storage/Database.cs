using Microsoft.Data.Sqlite;

namespace Tavix.Server.Storage;

/// <summary>Opens connections to the server's SQLite database; every statement goes through <see cref="Sql"/> with bound parameters.</summary>
public sealed class Database(string path)
{
    private readonly string connectionString = new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Cache = SqliteCacheMode.Private,
        Pooling = true,
    }.ToString();

    /// <summary>The database file.</summary>
    public string Path { get; } = path;

    /// <summary>
    /// Creates the database file readable by its owner only when it is missing, and makes an existing one and its
    /// "-wal" and "-shm" companions owner-only; SQLite gives the companions it creates the mode of the database file.
    /// </summary>
    public void MakeOwnerOnly()
    {
        if (OperatingSystem.IsWindows())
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
    /// Opens a connection with foreign keys on and a busy wait, so concurrent writers queue instead of failing. The
    /// database is in WAL mode (set by the schema); commits then sync the log only at checkpoints (synchronous NORMAL):
    /// a crash of the process loses nothing committed, only a power cut may lose the last moments.
    /// </summary>
    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var pragma = connection.CreateCommand();
        pragma.CommandText = "PRAGMA foreign_keys = ON; PRAGMA busy_timeout = 5000; PRAGMA synchronous = NORMAL;";
        pragma.ExecuteNonQuery();
        return connection;
    }
}
