using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Moravel.Server.Storage;

/// <summary>
/// The SHA-256 kept in each row beside its values, by which a damaged member, link, account or token is found and taken
/// back from the other file. It is written by the triggers that write the row into the copy.
/// </summary>
internal static class RowSum
{
    public const string Column = "RowSum";

    public static void Register(SqliteConnection connection) =>
        connection.CreateFunction("row_sum", (object?[] values) => Of(values), isDeterministic: true);

    /// <summary>The sum of a row of the table, by the name the row goes by; the columns go by name, whatever their order.</summary>
    public static string Of(TableShape shape, string row) =>
        $"row_sum('{shape.Name}', {string.Join(", ", shape.Summed.Select(column => $"'{column}', {row}.{column}"))})";

    /// <summary>Whether the row, by the name it goes by, holds the sum of its values.</summary>
    public static string IsSound(TableShape shape, string row) => $"{row}.{Column} IS {Of(shape, row)}";

    /// <summary>Sums the rows that have none: those of a file of an older version, and those it was made with.</summary>
    public static void Fill(SqliteConnection connection)
    {
        foreach (var shape in Schema.Names.Select(name => TableShape.Of(connection, "main", name)))
            connection.Execute($"UPDATE {shape.Name} SET {Column} = {Of(shape, shape.Name)} WHERE {Column} IS NULL");
    }

    private static byte[] Of(object?[] values)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> head = stackalloc byte[5];
        foreach (var value in values)
        {
            var (kind, bytes) = value switch
            {
                long number => ((byte)1, Encoding.ASCII.GetBytes(number.ToString(CultureInfo.InvariantCulture))),
                double number => ((byte)2, Encoding.ASCII.GetBytes(number.ToString("R", CultureInfo.InvariantCulture))),
                string text => ((byte)3, Encoding.UTF8.GetBytes(text)),
                byte[] blob => ((byte)4, blob),
                _ => ((byte)0, []),
            };
            head[0] = kind;
            BinaryPrimitives.WriteInt32BigEndian(head[1..], bytes.Length);
            hash.AppendData(head);
            hash.AppendData(bytes);
        }
        return hash.GetHashAndReset();
    }
}
