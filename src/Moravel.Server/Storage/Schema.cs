namespace Moravel.Server.Storage;

/// <summary>The tables, which the database and its copy both have.</summary>
internal static class Schema
{
    public const int Version = 4;

    /// <summary>Each after those it refers to.</summary>
    public static readonly string[] Names =
    [
        "Members",
        "Links",
        "Accounts",
        "WithdrawnAccounts",
        "Tokens",
        "Footnotes",
        "Generation",
    ];

    // No write-ahead log: it would outlast a killed game, and damage to it drops commits without a word. Without it
    // SQLite also commits a transaction over the database and its attached copy as one.
    public const string Pragmas = """
        PRAGMA journal_mode = DELETE;
        PRAGMA synchronous = EXTRA;
        PRAGMA secure_delete = ON;
        """;

    // A save's sum is the SHA-256 of its bytes, which SQLite's own check cannot vouch for, and each row has one of its
    // own (see RowSum). Every commit counts on in Generation, in both files, so the newer of them is known. A replaced
    // token keeps the one that replaced it as its Successor, sealed with its own value.
    public static readonly string Create = $"""
        BEGIN;
        CREATE TABLE IF NOT EXISTS Members (
            BrelId TEXT PRIMARY KEY,
            Email TEXT UNIQUE COLLATE NOCASE,
            Nickname TEXT UNIQUE COLLATE NOCASE,
            PasswordHash TEXT,
            RegisteredAt INTEGER NOT NULL,
            WithdrawsAt INTEGER,
            RowSum BLOB
        );
        CREATE INDEX IF NOT EXISTS MembersByWithdrawal ON Members (WithdrawsAt);
        CREATE TABLE IF NOT EXISTS Links (
            Provider INTEGER NOT NULL,
            Subject TEXT NOT NULL,
            BrelId TEXT NOT NULL REFERENCES Members ON DELETE CASCADE,
            RowSum BLOB,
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
            PreviousGameData BLOB,
            GameDataSum BLOB,
            PreviousGameDataSum BLOB,
            RowSum BLOB
        );
        CREATE INDEX IF NOT EXISTS AccountsByDevice ON Accounts (DeviceId, BrelId);
        CREATE TABLE IF NOT EXISTS WithdrawnAccounts (ContentId TEXT PRIMARY KEY, RowSum BLOB);
        CREATE TABLE IF NOT EXISTS Tokens (
            ContentId TEXT NOT NULL REFERENCES Accounts ON DELETE CASCADE,
            Hash TEXT NOT NULL,
            StartedAt INTEGER,
            ExpiresAt INTEGER,
            DeviceHash TEXT,
            Successor BLOB,
            RowSum BLOB,
            PRIMARY KEY (ContentId, Hash)
        );
        CREATE INDEX IF NOT EXISTS TokensByDevice ON Tokens (DeviceHash);
        CREATE INDEX IF NOT EXISTS TokensByExpiry ON Tokens (ExpiresAt) WHERE StartedAt IS NOT NULL;
        CREATE TABLE IF NOT EXISTS Footnotes (
            ContentId TEXT NOT NULL REFERENCES Accounts ON DELETE CASCADE,
            FootnoteId TEXT NOT NULL,
            RowSum BLOB,
            PRIMARY KEY (ContentId, FootnoteId)
        );
        CREATE TABLE IF NOT EXISTS Generation (
            Id INTEGER PRIMARY KEY CHECK (Id = 1),
            Number INTEGER NOT NULL,
            RowSum BLOB
        );
        INSERT OR IGNORE INTO Generation (Id, Number) VALUES (1, 0);
        PRAGMA user_version = {Version};
        COMMIT;
        """;
}
