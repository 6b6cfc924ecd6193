using System.Data.Common;
using Npgsql;

namespace Tavix.Server.Storage;

/// <summary>Small helpers that run parameterised statements; values are always bound, never spliced into the text.</summary>
public static class Sql
{
    // Any fixed number: the key of the lock that orders PostgreSQL write transactions (see BeginWrite).
    private const long WriteLock = 0x7461766978;

    /// <summary>Runs a statement and returns the number of rows it changed.</summary>
    public static int Execute(this DbConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Prepare(connection, sql, parameters);
        return command.ExecuteNonQuery();
    }

    /// <summary>Runs a query and maps every row.</summary>
    public static List<T> Query<T>(this DbConnection connection, string sql, Func<DbDataReader, T> map, params (string Name, object? Value)[] parameters)
    {
        using var command = Prepare(connection, sql, parameters);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(map(reader));
        }

        return rows;
    }

    /// <summary>Runs a query and maps its first row, or returns default when there is none.</summary>
    public static T? QuerySingle<T>(this DbConnection connection, string sql, Func<DbDataReader, T> map, params (string Name, object? Value)[] parameters)
    {
        using var command = Prepare(connection, sql, parameters);
        using var reader = command.ExecuteReader();
        return reader.Read() ? map(reader) : default;
    }

    /// <summary>Runs a query that yields one value.</summary>
    public static object? Scalar(this DbConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Prepare(connection, sql, parameters);
        var value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    /// <summary>
    /// Starts a transaction that runs alone among the writing ones, as SQLite's are (its transactions take the write
    /// lock at the start). On PostgreSQL a transaction-scoped advisory lock gives every instance on the database the
    /// same order, so a read followed by a write inside it sees no other writer in between.
    /// </summary>
    public static DbTransaction BeginWrite(this DbConnection connection)
    {
        var transaction = connection.BeginTransaction();
        if (connection is NpgsqlConnection)
        {
            connection.Scalar("SELECT pg_advisory_xact_lock($k)", ("$k", WriteLock));
        }

        return transaction;
    }

    /// <summary>The text of a column, or null.</summary>
    public static string? Text(this DbDataReader reader, string column)
    {
        var i = reader.GetOrdinal(column);
        return reader.IsDBNull(i) ? null : reader.GetString(i);
    }

    /// <summary>The text of a column, or the empty text when null.</summary>
    public static string TextOrEmpty(this DbDataReader reader, string column) => reader.Text(column) ?? "";

    /// <summary>The integer of a column.</summary>
    public static long Integer(this DbDataReader reader, string column) => Convert.ToInt64(reader.GetValue(reader.GetOrdinal(column)));

    /// <summary>The real number of a column.</summary>
    public static double Real(this DbDataReader reader, string column) => Convert.ToDouble(reader.GetValue(reader.GetOrdinal(column)));

    /// <summary>A 0/1 column as a boolean.</summary>
    public static bool Flag(this DbDataReader reader, string column) => reader.Integer(column) != 0;

    /// <summary>A 0/1 column as the flag text the app reads: "1" for true, "0" for false.</summary>
    public static string FlagText(this DbDataReader reader, string column) => reader.Flag(column) ? "1" : "0";

    private static DbCommand Prepare(DbConnection connection, string sql, (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        var postgres = connection is NpgsqlConnection;
        command.CommandText = postgres ? PostgresDialect.Statement(sql) : sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = postgres ? PostgresDialect.ParameterName(name) : name;
            // Flags are stored as 0/1 integers on both engines.
            parameter.Value = value switch
            {
                null => DBNull.Value,
                bool flag => flag ? 1L : 0L,
                string text when postgres => PostgresDialect.Text(text),
                _ => value,
            };
            command.Parameters.Add(parameter);
        }

        return command;
    }
}
