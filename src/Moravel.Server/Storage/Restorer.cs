using Microsoft.Data.Sqlite;

namespace Moravel.Server.Storage;

/// <summary>Decides at start whether the database is to be restored from its copy, and clears the way for it.</summary>
internal static class Restorer
{
    /// <returns>True when the database file, now out of the way, is to be filled from the copy.</returns>
    public static bool Prepare(string path, SecondCopy copy)
    {
        // A missing file where a copy exists is damage, not a first start.
        if (IsSound(path) || !copy.IsSound())
            return false;

        SetAside(path);
        SetAside(path + "-journal");
        return true;
    }

    private static bool IsSound(string path)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
            return false;
        try
        {
            using var connection = new SqliteConnection(Database.ConnectionTo(path));
            connection.Open();
            return Database.IsSound(connection);
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>Keeps what is left of a damaged file for whoever may want to repair it.</summary>
    public static void SetAside(string path)
    {
        var kept = path + ".damaged";
        for (var number = 2; Path.Exists(kept); number++)
            kept = $"{path}.damaged{number}";
        if (File.Exists(path))
            File.Move(path, kept);
        else if (Directory.Exists(path))
            Directory.Move(path, kept);
    }
}
