/*
 * Repairs and then copies between two databases open on one connection, all in one transaction.
 * Run first mends the source, save by save and then row by row, wherever the target's counterpart
 * passes its sum. It then deletes target rows that the source lacks or holds differently, and
 * inserts those whose key is now missing.
 */
using Microsoft.Data.Sqlite;

namespace Moravel.Server.Storage;

/// <summary>
/// Makes one file's rows those of the other, writing only the rows that differ, so that a start whose files agree
/// writes nothing. A save, or a whole row, that is damaged in the source but sound in the target is first taken back
/// from the target.
/// </summary>
internal static class RowSync
{
    private static readonly (string Save, string Sum, string PlayTime)[] Saves =
    [
        ("GameData", "GameDataSum", "PlayTime"),
        ("PreviousGameData", "PreviousGameDataSum", "PreviousPlayTime"),
    ];

    public static void Run(SqliteConnection connection, string source, string target, Action<string>? log)
    {
        var shapes = Schema.Names.Select(name => TableShape.Of(connection, source, name)).ToList();
        using var transaction = connection.BeginTransaction();
        // Saves go before whole rows: a row's sum covers its save columns too, so a row damaged
        // only there can match again once the same save is back, and keeps its other columns.
        foreach (var save in Saves)
            TakeBackSound(connection, save, source, target, log);
        foreach (var shape in shapes)
            TakeBackSound(connection, shape, source, target, log);

        // Once the target holds only rows that the source has too, no row that is added can clash with one of them.
        foreach (var shape in Enumerable.Reverse(shapes))
        {
            // SameRow compares with IS, so two NULLs count as equal; with = such a row would be
            // rewritten at each run.
            var same = $"{shape.SameKey("s", "t")} AND {shape.SameRow("s", "t")}";
            // A differing row is deleted here and inserted anew below: if Generation's Number is 7
            // in the target and 8 in the source, its row goes and returns with 8.
            connection.Execute(
                $"""
                DELETE FROM {target}.{shape.Name} AS t
                WHERE NOT EXISTS (SELECT 1 FROM {source}.{shape.Name} AS s WHERE {same})
                """
            );
        }
        // The key alone decides here, since a target row that is left equals its source row.
        // Referred-to tables are filled first.
        foreach (var shape in shapes)
            connection.Execute(
                $"""
                INSERT INTO {target}.{shape.Name} ({shape.List()})
                SELECT {shape.List()} FROM {source}.{shape.Name} AS s
                WHERE NOT EXISTS (SELECT 1 FROM {target}.{shape.Name} AS t WHERE {shape.SameKey("s", "t")})
                """
            );
        transaction.Commit();
    }

    private static void TakeBackSound(
        SqliteConnection connection,
        TableShape shape,
        string source,
        string target,
        Action<string>? log
    )
    {
        var (columns, sound) = ($"({shape.List()})", RowSum.IsSound(shape, "t"));
        // Without the EXISTS test, a damaged row with no counterpart would be set to NULLs. The
        // row's sum is copied along with its values.
        var taken = connection.Execute(
            $"""
            UPDATE {source}.{shape.Name} AS s SET {columns} = (
                SELECT {shape.List()} FROM {target}.{shape.Name} AS t WHERE {shape.SameKey("s", "t")}
            )
            WHERE NOT {RowSum.IsSound(shape, "s")}
                AND EXISTS (SELECT 1 FROM {target}.{shape.Name} AS t WHERE {shape.SameKey("s", "t")} AND {sound})
            """
        );
        // Counted after the update, so these had no sound counterpart; Run still copies them to
        // the target as they are.
        var left = (long)
            connection.Scalar(
                $"SELECT count(*) FROM {source}.{shape.Name} AS s WHERE NOT {RowSum.IsSound(shape, "s")}"
            )!;
        if (taken > 0)
            log?.Invoke($"{taken} damaged rows of {shape.Name} were taken back from the other copy of the database.");
        if (left > 0)
            log?.Invoke(
                $"{left} damaged rows of {shape.Name} could not be taken back from the other copy of the database."
            );
    }

    private static void TakeBackSound(
        SqliteConnection connection,
        (string Save, string Sum, string PlayTime) columns,
        string source,
        string target,
        Action<string>? log
    )
    {
        var (save, sum, playTime) = columns;
        // The list is read in full before the loop updates the same table. A null save or sum
        // passes as sound.
        var damaged = connection
            .Rows(
                $"SELECT ContentId, {save}, {sum} FROM {source}.Accounts",
                row => (Id: row.GetString(0), Save: row.GetValue(1) as byte[], Sum: row.GetValue(2) as byte[])
            )
            .Where(row => !SaveSum.IsSound(row.Save, row.Sum));
        foreach (var (contentId, _, _) in damaged)
        {
            var kept = connection.Single(
                $"SELECT {save}, {sum}, {playTime} FROM {target}.Accounts WHERE ContentId = @contentId",
                row => (Save: row.GetValue(0) as byte[], Sum: row.GetValue(1) as byte[], PlayTime: row.GetValue(2)),
                ("contentId", contentId)
            );
            // An account missing from the target gives a default tuple, whose null save is skipped
            // here too.
            if (kept.Save is null || !SaveSum.IsSound(kept.Save, kept.Sum))
                continue;
            connection.Execute(
                $"""
                UPDATE {source}.Accounts SET {save} = @save, {sum} = @sum, {playTime} = @playTime
                WHERE ContentId = @contentId
                """,
                ("contentId", contentId),
                ("save", kept.Save),
                ("sum", kept.Sum),
                ("playTime", kept.PlayTime)
            );
            log?.Invoke($"A damaged save of {contentId} was taken back from the other copy of the database.");
        }
    }
}
