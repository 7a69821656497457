using Microsoft.Data.Sqlite;

namespace Moravel.Server.Storage;

/// <summary>
/// The SQLite file that holds every player's progress, and its <see cref="SecondCopy"/>. One transaction runs at a
/// time.
/// </summary>
internal sealed class Database : IDisposable
{
    public const string FileName = "moravel.db";
    public const string CopyName = "moravel.copy.db";

    private const int Corrupt = 11;

    // No write-ahead log: it would outlast a killed game, and damage to it drops commits without a word.
    private const string Schema = """
        PRAGMA journal_mode = DELETE;
        PRAGMA synchronous = EXTRA;
        PRAGMA secure_delete = ON;
        BEGIN;
        CREATE TABLE IF NOT EXISTS Members (
            BrelId TEXT PRIMARY KEY,
            Email TEXT UNIQUE COLLATE NOCASE,
            Nickname TEXT UNIQUE COLLATE NOCASE,
            PasswordHash TEXT,
            RegisteredAt INTEGER NOT NULL,
            WithdrawsAt INTEGER
        );
        CREATE INDEX IF NOT EXISTS MembersByWithdrawal ON Members (WithdrawsAt);
        CREATE TABLE IF NOT EXISTS Links (
            Provider INTEGER NOT NULL,
            Subject TEXT NOT NULL,
            BrelId TEXT NOT NULL REFERENCES Members ON DELETE CASCADE,
            PRIMARY KEY (Provider, Subject),
            UNIQUE (BrelId, Provider)
        );
        CREATE TABLE IF NOT EXISTS Accounts (
            ContentId TEXT PRIMARY KEY,
            BrelId TEXT UNIQUE REFERENCES Members ON DELETE CASCADE,
            DeviceId TEXT NOT NULL,
            DeviceModel TEXT NOT NULL,
            Language TEXT NOT NULL,
            LatestQuestId TEXT NOT NULL DEFAULT '',
            PlayTime INTEGER NOT NULL DEFAULT 0,
            PreviousPlayTime INTEGER,
            GameData BLOB,
            PreviousGameData BLOB
        );
        CREATE TABLE IF NOT EXISTS WithdrawnAccounts (ContentId TEXT PRIMARY KEY);
        CREATE TABLE IF NOT EXISTS Tokens (
            ContentId TEXT NOT NULL REFERENCES Accounts ON DELETE CASCADE,
            Hash TEXT NOT NULL,
            StartedAt INTEGER,
            ExpiresAt INTEGER,
            DeviceHash TEXT,
            PRIMARY KEY (ContentId, Hash)
        );
        CREATE INDEX IF NOT EXISTS TokensByDevice ON Tokens (DeviceHash);
        CREATE TABLE IF NOT EXISTS Footnotes (
            ContentId TEXT NOT NULL REFERENCES Accounts ON DELETE CASCADE,
            FootnoteId TEXT NOT NULL,
            PRIMARY KEY (ContentId, FootnoteId)
        );
        PRAGMA user_version = 2;
        COMMIT;
        """;

    private readonly SemaphoreSlim _turn = new(1);
    private readonly SecondCopy _copy;
    private long _changes;
    private bool _isCopyBehind;
    private Func<bool>? _hasRoom;

    private Database(SqliteConnection connection, SecondCopy copy) => (Connection, _copy) = (connection, copy);

    /// <summary>For use inside <see cref="Transact{T}"/> only.</summary>
    public SqliteConnection Connection { get; }

    /// <summary>Opens the database, or restores it from its copy when it is missing, empty or damaged.</summary>
    /// <param name="now">Seconds since 1970, for the tokens that an older version left without an end.</param>
    public static Database Open(string folder, long now, Action<string>? log = null, Func<bool>? hasRoom = null)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(
                folder,
                UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            );

        var path = Path.Combine(folder, FileName);
        var copy = new SecondCopy(Path.Combine(folder, CopyName));
        try
        {
            var restoring = Restorer.Prepare(path, copy);
            var database = new Database(new SqliteConnection(ConnectionTo(path)), copy);
            try
            {
                database.Connection.Open();
                if (restoring)
                {
                    copy.GiveTo(database.Connection);
                    log?.Invoke($"{path} was missing or damaged, and was restored from {copy.Path}.");
                }
                database.CheckIntegrity();
                Migration.Run(database.Connection, now);
                database.Run(Schema);
                // A kill between a commit and its copy leaves the copy behind.
                database._isCopyBehind = true;
                database.KeepCopy();
                database._hasRoom = hasRoom;
                return database;
            }
            catch
            {
                database.Dispose();
                throw;
            }
        }
        catch (SqliteException error)
        {
            copy.Dispose();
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

    internal static bool IsSound(SqliteConnection connection)
    {
        using var command = new SqliteCommand("PRAGMA integrity_check(1)", connection);
        return command.ExecuteScalar() is "ok";
    }

    public async Task<T> Transact<T>(Func<T> work)
    {
        await _turn.WaitAsync();
        try
        {
            if (_hasRoom is not null)
                Run(_hasRoom() ? "PRAGMA query_only = OFF" : "PRAGMA query_only = ON");
            using var transaction = Connection.BeginTransaction();
            var result = work();
            transaction.Commit();
            KeepCopy();
            return result;
        }
        finally
        {
            _turn.Release();
        }
    }

    public Task Transact(Action work) =>
        Transact(() =>
        {
            work();
            return true;
        });

    public void Dispose()
    {
        Connection.Dispose();
        _copy.Dispose();
    }

    /// <summary>Brings the copy up to date. Until that succeeds, every commit tries again.</summary>
    private void KeepCopy()
    {
        using var command = new SqliteCommand("SELECT total_changes()", Connection);
        var changes = (long)command.ExecuteScalar()!;
        if (changes == _changes && !_isCopyBehind)
            return;
        (_changes, _isCopyBehind) = (changes, true);
        _copy.TakeFrom(Connection);
        _isCopyBehind = false;
    }

    private void CheckIntegrity()
    {
        if (!IsSound(Connection))
            throw new SqliteException("The file is damaged.", Corrupt);
    }

    private void Run(string sql)
    {
        using var command = new SqliteCommand(sql, Connection);
        command.ExecuteNonQuery();
    }
}
