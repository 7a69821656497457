using Microsoft.Data.Sqlite;

namespace Moravel.Server.Storage;

/// <summary>A table's columns and its key, as one file has them, to write statements that copy its rows.</summary>
internal sealed record TableShape(string Name, string[] Columns, string[] Keys)
{
    public IEnumerable<string> Others => Columns.Except(Keys);

    /// <summary>The columns that a row's sum covers, in an order that both files share.</summary>
    public IEnumerable<string> Summed => Columns.Where(column => column != RowSum.Column).Order(StringComparer.Ordinal);

    public static TableShape Of(SqliteConnection connection, string schema, string name)
    {
        var columns = connection.Rows(
            $"SELECT name, pk FROM pragma_table_info('{name}', '{schema}') ORDER BY cid",
            row => (Name: row.GetString(0), Key: row.GetInt32(1))
        );
        return new(
            name,
            [.. columns.Select(column => column.Name)],
            [.. columns.Where(column => column.Key > 0).OrderBy(column => column.Key).Select(column => column.Name)]
        );
    }

    public string List(string prefix = "") => string.Join(", ", Columns.Select(column => prefix + column));

    /// <summary>A condition that two rows, by the names they go by, have the same key.</summary>
    public string SameKey(string left, string right) =>
        string.Join(" AND ", Keys.Select(column => $"{left}.{column} = {right}.{column}"));

    /// <summary>A condition that two rows, by the names they go by, are the same in every column.</summary>
    public string SameRow(string left, string right) =>
        string.Join(" AND ", Columns.Select(column => $"{left}.{column} IS {right}.{column}"));
}
