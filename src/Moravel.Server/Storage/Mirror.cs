using Microsoft.Data.Sqlite;

namespace Moravel.Server.Storage;

/// <summary>
/// Writes every change of the database into its attached copy in the same transaction, which SQLite commits to both
/// files as one. A trigger may name no other file's table, so the copy has a view of each table, named after it with
/// Mirror, whose own triggers write the rows through; the database's triggers reach it as the one table of that name.
/// </summary>
internal static class Mirror
{
    public const string Schema = "second";

    /// <summary>Gives the copy its views, anew when its tables have changed.</summary>
    public static void PrepareCopy(SqliteConnection copy, bool isRemade)
    {
        foreach (var shape in Storage.Schema.Names.Select(name => TableShape.Of(copy, "main", name)))
        {
            var view = "Mirror" + shape.Name;
            if (isRemade)
                copy.Execute($"DROP VIEW IF EXISTS {view}");
            var write = shape.Others.Any()
                ? $"DO UPDATE SET {string.Join(", ", shape.Others.Select(column => $"{column} = excluded.{column}"))}"
                : "DO NOTHING";
            copy.Execute(
                $"""
                CREATE VIEW IF NOT EXISTS {view} AS SELECT * FROM {shape.Name};
                CREATE TRIGGER IF NOT EXISTS {view}Write INSTEAD OF INSERT ON {view} BEGIN
                    INSERT INTO {shape.Name} ({shape.List()}) VALUES ({shape.List("NEW.")})
                    ON CONFLICT ({string.Join(", ", shape.Keys)}) {write};
                END;
                CREATE TRIGGER IF NOT EXISTS {view}Delete INSTEAD OF DELETE ON {view} BEGIN
                    DELETE FROM {shape.Name} WHERE {shape.SameKey(shape.Name, "OLD")};
                END;
                """
            );
        }
    }

    /// <summary>Takes the views out of a copy that has been put in the database's place.</summary>
    public static void Clear(SqliteConnection database)
    {
        foreach (var name in Storage.Schema.Names)
            database.Execute($"DROP VIEW IF EXISTS Mirror{name}");
    }

    /// <summary>
    /// Sets the database's triggers, which last as long as its connection. They sum each row that is written, and then
    /// write it, sum and all, into the copy; the summing itself, which changes only the sum, writes nothing more.
    /// </summary>
    public static void Start(SqliteConnection database)
    {
        foreach (var shape in Storage.Schema.Names.Select(name => TableShape.Of(database, "main", name)))
        {
            var view = "Mirror" + shape.Name;
            // Unqualified, a name in a trigger of this connection is the database's table before the copy's.
            var same = shape.SameKey(shape.Name, "NEW");
            var write = $"""
                UPDATE {shape.Name} SET {RowSum.Column} = {RowSum.Of(shape, "NEW")} WHERE {same};
                INSERT INTO {view} ({shape.List()}) SELECT {shape.List()} FROM {shape.Name} WHERE {same};
                """;
            database.Execute(
                $"""
                CREATE TEMP TRIGGER {view}Insert AFTER INSERT ON main.{shape.Name} BEGIN {write} END;
                CREATE TEMP TRIGGER {view}Update AFTER UPDATE ON main.{shape.Name}
                WHEN NEW.{RowSum.Column} IS OLD.{RowSum.Column} BEGIN {write} END;
                CREATE TEMP TRIGGER {view}Delete AFTER DELETE ON main.{shape.Name} BEGIN
                    DELETE FROM {view} WHERE {shape.SameKey(view, "OLD")};
                END;
                """
            );
        }
    }
}
