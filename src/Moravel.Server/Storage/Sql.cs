using Microsoft.Data.Sqlite;

namespace Moravel.Server.Storage;

/// <summary>Plain commands with named values, read by hand: nothing is generated at run time.</summary>
internal static class Sql
{
    /// <returns>The number of rows changed.</returns>
    public static int Execute(
        this SqliteConnection connection,
        string sql,
        params (string Name, object? Value)[] values
    )
    {
        using var command = Command(connection, sql, values);
        return command.ExecuteNonQuery();
    }

    /// <returns>The first column of the first row, or null when there is none or it holds null.</returns>
    public static object? Scalar(
        this SqliteConnection connection,
        string sql,
        params (string Name, object? Value)[] values
    )
    {
        using var command = Command(connection, sql, values);
        return command.ExecuteScalar() is var value and not DBNull ? value : null;
    }

    public static T? Single<T>(
        this SqliteConnection connection,
        string sql,
        Func<SqliteDataReader, T> read,
        params (string Name, object? Value)[] values
    ) => connection.Rows(sql, read, values).FirstOrDefault();

    public static List<T> Rows<T>(
        this SqliteConnection connection,
        string sql,
        Func<SqliteDataReader, T> read,
        params (string Name, object? Value)[] values
    )
    {
        using var command = Command(connection, sql, values);
        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    public static string? NullableString(this SqliteDataReader reader, int column) =>
        reader.IsDBNull(column) ? null : reader.GetString(column);

    public static long? NullableInt64(this SqliteDataReader reader, int column) =>
        reader.IsDBNull(column) ? null : reader.GetInt64(column);

    private static SqliteCommand Command(SqliteConnection connection, string sql, (string Name, object? Value)[] values)
    {
        // Made by the connection, a command joins its open transaction.
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in values)
            command.Parameters.AddWithValue("@" + name, value ?? DBNull.Value);
        return command;
    }
}
