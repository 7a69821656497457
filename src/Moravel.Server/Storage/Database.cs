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
    /// <param name="step">Told of each step of a repair before it is taken.</param>
    public static Database Open(
        string folder,
        long now,
        Action<string>? log = null,
        Func<bool>? hasRoom = null,
        bool startAfresh = false,
        Action<string>? step = null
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
            if (Restorer.Prepare(path, copy, startAfresh, log, step))
                log?.Invoke($"{path} was missing or damaged, and was restored from {copy}.");
            Upgrade(path, now, isCopy: false);
            Upgrade(copy, now, isCopy: true);
            var connection = Connect(path);
            try
            {
                connection.Execute($"ATTACH DATABASE @copy AS {Mirror.Schema}", ("copy", copy));
                connection.Execute(Schema.Pragmas.Replace("PRAGMA ", $"PRAGMA {Mirror.Schema}."));
                connection.Execute(Schema.Pragmas);
                // Each commit counts on in both files, so one put back from a backup is behind, and is brought up to
                // the other; with the same count, the database goes first.
                var isBehind = connection.Single(
                    $"SELECT (SELECT Number FROM main.Generation) < (SELECT Number FROM {Mirror.Schema}.Generation)",
                    row => row.GetBoolean(0)
                );
                if (isBehind)
                    log?.Invoke($"{path} was older than its copy {copy}, and was brought up to it.");
                step?.Invoke("bringing each file up to the other");
                RowSync.Run(connection, isBehind ? Mirror.Schema : "main", isBehind ? "main" : Mirror.Schema, log);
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

    /// <summary>An open connection to the file, which can write and check the sums of rows.</summary>
    internal static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(ConnectionTo(path));
        try
        {
            connection.Open();
            RowSum.Register(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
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
        using var connection = Connect(path);
        connection.Execute(Schema.Pragmas);
        var isRemade = Migration.Run(connection, now);
        connection.Execute(Schema.Create);
        // Also after a kill that cut the summing of an older version's rows short.
        RowSum.Fill(connection);
        if (isCopy)
            Mirror.PrepareCopy(connection, isRemade);
        else
            Mirror.Clear(connection);
    }
}
