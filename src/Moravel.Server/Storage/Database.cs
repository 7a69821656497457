using Microsoft.Data.Sqlite;

namespace Moravel.Server.Storage;

/// <summary>
/// The SQLite file that holds every player's progress, with its copy attached and kept in step by the
/// <see cref="Mirror"/>. Transactions run one after another on one connection, grouped by the <see cref="Turns"/>.
/// </summary>
internal sealed class Database : IDisposable
{
    public const string FileName = "moravel.db";
    public const string CopyName = "moravel.copy.db";

    private readonly Turns _turns;

    private Database(SqliteConnection connection, Func<bool>? hasRoom) =>
        (Connection, _turns) = (connection, new(connection, hasRoom));

    /// <summary>For use inside <see cref="Transact{T}"/> only.</summary>
    public SqliteConnection Connection { get; }

    /// <summary>Opens the database and its copy, and makes either from the other when it is missing or damaged.</summary>
    /// <param name="now">Seconds since 1970, for the tokens that an older version left without an end.</param>
    /// <param name="startAfresh">Whether both being damaged sets them aside for an empty database, or stops here.</param>
    public static Database Open(
        string folder,
        long now,
        Action<string>? log = null,
        Func<bool>? hasRoom = null,
        bool startAfresh = false
    )
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(
                folder,
                UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            );

        var path = Path.Combine(folder, FileName);
        var copy = Path.Combine(folder, CopyName);
        try
        {
            var restoring = Restorer.Prepare(path, copy, startAfresh, log);
            Upgrade(path, now, isCopy: false);
            Upgrade(copy, now, isCopy: true);
            var connection = new SqliteConnection(ConnectionTo(path));
            try
            {
                connection.Open();
                connection.Execute($"ATTACH DATABASE @copy AS {Mirror.Schema}", ("copy", copy));
                connection.Execute(Schema.Pragmas.Replace("PRAGMA ", $"PRAGMA {Mirror.Schema}."));
                connection.Execute(Schema.Pragmas);
                if (restoring)
                    log?.Invoke($"{path} was missing or damaged, and was restored from {copy}.");
                RowSync.Run(connection, restoring ? Mirror.Schema : "main", restoring ? "main" : Mirror.Schema, log);
                Mirror.Start(connection);
                return new Database(connection, hasRoom);
            }
            catch
            {
                connection.Dispose();
                throw;
            }
        }
        catch (SqliteException error)
        {
            throw new IOException($"Cannot open {path}: {error.Message}", error);
        }
    }

    internal static string ConnectionTo(string path) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = path,
            ForeignKeys = true,
            Pooling = false,
        }.ConnectionString;

    /// <summary>Runs the work in a transaction of its own, which is on disk, in both files, when the task ends.</summary>
    public Task<T> Transact<T>(Func<T> work) => _turns.Take(work);

    public Task Transact(Action work) =>
        Transact(() =>
        {
            work();
            return true;
        });

    public void Dispose()
    {
        _turns.Dispose();
        Connection.Dispose();
    }

    /// <summary>Brings one file to the current form, creating it if it is missing.</summary>
    private static void Upgrade(string path, long now, bool isCopy)
    {
        using var connection = new SqliteConnection(ConnectionTo(path));
        connection.Open();
        connection.Execute(Schema.Pragmas);
        var isRemade = Migration.Run(connection, now);
        connection.Execute(Schema.Create);
        if (isCopy)
            Mirror.PrepareCopy(connection, isRemade);
        else
            Mirror.Clear(connection);
    }
}
