using Microsoft.Data.Sqlite;

namespace Moravel.Server.Storage;

/// <summary>Decides at start which of the database and its copy can be used, and sets aside those that cannot.</summary>
internal static class Restorer
{
    private enum State
    {
        Sound,

        /// <summary>Missing or empty: there is nothing in it to keep.</summary>
        Lost,

        /// <summary>There, but not a database that SQLite can vouch for, or a folder.</summary>
        Damaged,
    }

    /// <summary>
    /// Sets aside whichever cannot be used and makes it again, whole, from the other. Each step can be cut short by a
    /// kill, and the next start takes it again: a file is made beside its place and moved in only when it is whole.
    /// </summary>
    /// <param name="step">Told of each step before it is taken.</param>
    /// <returns>True when the database was made again from the copy.</returns>
    /// <exception cref="IOException">Both are damaged, and the server is not to start afresh.</exception>
    public static bool Prepare(string path, string copy, bool startAfresh, Action<string>? log, Action<string>? step)
    {
        var (database, second) = (StateOf(path), StateOf(copy));
        var isNeitherSound = database != State.Sound && second != State.Sound;
        if (isNeitherSound && (database == State.Damaged || second == State.Damaged))
        {
            if (!startAfresh)
                throw new IOException(
                    $"Neither {path} nor its copy {copy} can be read: restore one from a backup, or move both away to start with no accounts."
                );
            log?.Invoke($"Neither {path} nor its copy could be read, and both were set aside for an empty database.");
        }

        if (database != State.Sound)
            SetAside(path, step);
        if (second != State.Sound)
            SetAside(copy, step);
        // A missing database where a copy exists is damage, not a first start.
        if (database != State.Sound && second == State.Sound)
            Remake(path, copy, step);
        else if (database == State.Sound && second != State.Sound)
            Remake(copy, path, step);
        return database != State.Sound && second == State.Sound;
    }

    private static State StateOf(string path)
    {
        if (Directory.Exists(path))
            return State.Damaged;
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
            return State.Lost;
        try
        {
            using var connection = new SqliteConnection(Database.ConnectionTo(path));
            connection.Open();
            return connection.Scalar("PRAGMA integrity_check(1)") is "ok" ? State.Sound : State.Damaged;
        }
        catch (SqliteException)
        {
            return State.Damaged;
        }
    }

    /// <summary>Keeps what is left of a file, and of its journal, for whoever may want to repair it.</summary>
    private static void SetAside(string path, Action<string>? step)
    {
        foreach (var file in new[] { path, path + "-journal" })
        {
            if (!Path.Exists(file))
                continue;
            step?.Invoke($"setting {file} aside");
            var kept = file + ".damaged";
            for (var number = 2; Path.Exists(kept); number++)
                kept = $"{file}.damaged{number}";
            if (File.Exists(file))
                File.Move(file, kept);
            else if (Directory.Exists(file))
                Directory.Move(file, kept);
        }
    }

    /// <summary>Copies a sound file page by page, through SQLite, which rolls back what its journal holds first.</summary>
    private static void Remake(string path, string from, Action<string>? step)
    {
        var made = path + ".new";
        step?.Invoke($"making {made} from {from}");
        // What a kill left of an earlier try: never the only copy, since the file it was made from is sound.
        File.Delete(made);
        File.Delete(made + "-journal");
        using (var source = new SqliteConnection(Database.ConnectionTo(from)))
        using (var target = new SqliteConnection(Database.ConnectionTo(made)))
        {
            source.Open();
            target.Open();
            target.Execute(Schema.Pragmas);
            source.BackupDatabase(target);
        }
        step?.Invoke($"moving {made} to {path}");
        File.Move(made, path);
    }
}
