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

    /// <returns>True when the database, now out of the way, is to be filled from the copy.</returns>
    /// <exception cref="IOException">Both are damaged, and the server is not to start afresh.</exception>
    public static bool Prepare(string path, string copy, bool startAfresh, Action<string>? log)
    {
        var (database, second) = (StateOf(path), StateOf(copy));
        var isNeitherSound = database != State.Sound && second != State.Sound;
        if (isNeitherSound && (database == State.Damaged || second == State.Damaged))
        {
            if (!startAfresh)
                throw new IOException(
                    $"{path} and its copy {copy} are both damaged: restore one from a backup, or move both away to start with no accounts."
                );
            log?.Invoke($"{path} and its copy were both damaged, and were set aside for an empty database.");
        }

        if (database != State.Sound)
            SetAside(path);
        if (second != State.Sound)
            SetAside(copy);
        // A missing database where a copy exists is damage, not a first start.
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
    private static void SetAside(string path)
    {
        foreach (var file in new[] { path, path + "-journal" })
        {
            var kept = file + ".damaged";
            for (var number = 2; Path.Exists(kept); number++)
                kept = $"{file}.damaged{number}";
            if (File.Exists(file))
                File.Move(file, kept);
            else if (Directory.Exists(file))
                Directory.Move(file, kept);
        }
    }
}
