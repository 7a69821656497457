using Microsoft.Data.Sqlite;

namespace Moravel.Server.Storage;

/// <summary>The SQLite file that holds the only copy of every player's progress. One transaction runs at a time.</summary>
internal sealed class Database : IDisposable
{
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

    private Database(SqliteConnection connection) => Connection = connection;

    /// <summary>For use inside <see cref="Transact{T}"/> only.</summary>
    public SqliteConnection Connection { get; }

    /// <param name="now">Seconds since 1970, for the tokens that an older version left without an end.</param>
    public static Database Open(string folder, long now)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(
                folder,
                UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            );

        var path = Path.Combine(folder, "moravel.db");
        var source = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            ForeignKeys = true,
            Pooling = false,
        };
        var database = new Database(new SqliteConnection(source.ConnectionString));
        try
        {
            database.Connection.Open();
            database.CheckIntegrity();
            Migration.Run(database.Connection, now);
            database.Run(Schema);
            return database;
        }
        catch (SqliteException error)
        {
            database.Dispose();
            throw new IOException($"Cannot open {path}: {error.Message}", error);
        }
    }

    public async Task<T> Transact<T>(Func<T> work)
    {
        await _turn.WaitAsync();
        try
        {
            using var transaction = Connection.BeginTransaction();
            var result = work();
            transaction.Commit();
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

    public void Dispose() => Connection.Dispose();

    private void CheckIntegrity()
    {
        using var command = new SqliteCommand("PRAGMA integrity_check(1)", Connection);
        if (command.ExecuteScalar() is not "ok")
            throw new SqliteException("The file is damaged.", Corrupt);
    }

    private void Run(string sql)
    {
        using var command = new SqliteCommand(sql, Connection);
        command.ExecuteNonQuery();
    }
}
