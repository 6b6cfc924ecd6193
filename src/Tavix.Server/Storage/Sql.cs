using Microsoft.Data.Sqlite;

namespace Tavix.Server.Storage;

/// <summary>Small helpers that run parameterised statements; values are always bound, never spliced into the text.</summary>
public static class Sql
{
    /// <summary>Runs a statement and returns the number of rows it changed.</summary>
    public static int Execute(this SqliteConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Prepare(connection, sql, parameters);
        return command.ExecuteNonQuery();
    }

    /// <summary>Runs a query and maps every row.</summary>
    public static List<T> Query<T>(this SqliteConnection connection, string sql, Func<SqliteDataReader, T> map, params (string Name, object? Value)[] parameters)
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
    public static T? QuerySingle<T>(this SqliteConnection connection, string sql, Func<SqliteDataReader, T> map, params (string Name, object? Value)[] parameters)
    {
        using var command = Prepare(connection, sql, parameters);
        using var reader = command.ExecuteReader();
        return reader.Read() ? map(reader) : default;
    }

    /// <summary>Runs a query that yields one value.</summary>
    public static object? Scalar(this SqliteConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Prepare(connection, sql, parameters);
        var value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    /// <summary>The text of a column, or null.</summary>
    public static string? Text(this SqliteDataReader reader, string column)
    {
        var i = reader.GetOrdinal(column);
        return reader.IsDBNull(i) ? null : reader.GetString(i);
    }

    /// <summary>The text of a column, or the empty text when null.</summary>
    public static string TextOrEmpty(this SqliteDataReader reader, string column) => reader.Text(column) ?? "";

    /// <summary>The integer of a column.</summary>
    public static long Integer(this SqliteDataReader reader, string column) => reader.GetInt64(reader.GetOrdinal(column));

    /// <summary>The real number of a column.</summary>
    public static double Real(this SqliteDataReader reader, string column) => reader.GetDouble(reader.GetOrdinal(column));

    /// <summary>A 0/1 column as a boolean.</summary>
    public static bool Flag(this SqliteDataReader reader, string column) => reader.Integer(column) != 0;

    /// <summary>A 0/1 column as the flag text the app reads: "1" for true, "0" for false.</summary>
    public static string FlagText(this SqliteDataReader reader, string column) => reader.Flag(column) ? "1" : "0";

    private static SqliteCommand Prepare(SqliteConnection connection, string sql, (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }
}
