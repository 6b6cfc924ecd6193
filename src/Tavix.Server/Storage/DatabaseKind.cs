namespace Tavix.Server.Storage;

/// <summary>The database engines the server stores its data in.</summary>
public enum DatabaseKind
{
    /// <summary>A file in the data folder: the embedded default, one server process.</summary>
    Sqlite,

    /// <summary>A PostgreSQL server, which several server instances may share.</summary>
    Postgres,
}
