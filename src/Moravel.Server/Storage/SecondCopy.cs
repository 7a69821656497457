using Microsoft.Data.Sqlite;

namespace Moravel.Server.Storage;

/// <summary>
/// A copy of the database, brought up to date after each commit that changed it. SQLite writes it in a transaction
/// of its own, so a kill leaves it as it was; it is what a deleted, emptied or damaged database is restored from.
/// </summary>
internal sealed class SecondCopy(string path) : IDisposable
{
    private SqliteConnection? _connection;

    public string Path { get; } = path;

    /// <summary>Whether the copy is there and passes SQLite's own check.</summary>
    public bool IsSound()
    {
        if (!File.Exists(Path) || new FileInfo(Path).Length == 0)
            return false;
        try
        {
            return Database.IsSound(Connection);
        }
        catch (SqliteException)
        {
            Dispose();
            return false;
        }
    }

    public void TakeFrom(SqliteConnection database)
    {
        try
        {
            database.BackupDatabase(Connection);
        }
        catch (SqliteException)
        {
            // A copy too damaged to be written to is started again.
            Dispose();
            Restorer.SetAside(Path);
            Restorer.SetAside(Path + "-journal");
            database.BackupDatabase(Connection);
        }
    }

    public void GiveTo(SqliteConnection database) => Connection.BackupDatabase(database);

    public void Dispose()
    {
        _connection?.Dispose();
        _connection = null;
    }

    private SqliteConnection Connection
    {
        get
        {
            if (_connection is null)
            {
                _connection = new SqliteConnection(Database.ConnectionTo(Path));
                _connection.Open();
                using var command = new SqliteCommand("PRAGMA synchronous = EXTRA", _connection);
                command.ExecuteNonQuery();
            }
            return _connection;
        }
    }
}
