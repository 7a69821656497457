using Microsoft.Data.Sqlite;

namespace Moravel.Server.Storage;

/// <summary>Brings a database of an older version up to the current form, in one transaction.</summary>
internal static class Migration
{
    /// <returns>Whether the file was of an older version.</returns>
    public static bool Run(SqliteConnection connection, long now)
    {
        var version = (long)connection.Scalar("PRAGMA user_version")!;
        if (version > Schema.Version)
            throw new SqliteException("It was written by a newer version of the game.", 0);
        if (version is 0 or Schema.Version)
            return false;

        using var transaction = connection.BeginTransaction();
        if (version < 2)
            HashDeviceIds(connection, now);
        if (version < 3)
            SumSaves(connection);
        if (version < 4)
        {
            // Version 3 kept no successors of the tokens, so a replaced token of it is replaced once more.
            connection.Execute("ALTER TABLE Tokens ADD COLUMN Successor BLOB");
            // The sums themselves are written once the tables have their current form.
            foreach (var name in Schema.Names.Where(name => TableShape.Of(connection, "main", name).Columns.Length > 0))
                connection.Execute($"ALTER TABLE {name} ADD COLUMN {RowSum.Column} BLOB");
        }
        connection.Execute($"PRAGMA user_version = {Schema.Version}");
        transaction.Commit();
        return true;
    }

    // Version 1 kept the device ids, which are the upload credential, as they came.
    private static void HashDeviceIds(SqliteConnection connection, long now)
    {
        var accounts = connection.Rows(
            "SELECT ContentId, DeviceId FROM Accounts",
            row => (row.GetString(0), row.GetString(1))
        );
        foreach (var (contentId, deviceId) in accounts)
            connection.Execute(
                "UPDATE Accounts SET DeviceId = @hash WHERE ContentId = @contentId",
                ("contentId", contentId),
                ("hash", Secrets.Digest(deviceId))
            );
        connection.Execute(
            """
            ALTER TABLE Tokens ADD COLUMN StartedAt INTEGER;
            ALTER TABLE Tokens ADD COLUMN ExpiresAt INTEGER;
            ALTER TABLE Tokens ADD COLUMN DeviceHash TEXT;
            UPDATE Tokens SET StartedAt = @now, ExpiresAt = @now + @lifetime
            WHERE ContentId IN (SELECT ContentId FROM Accounts WHERE BrelId IS NOT NULL);
            """,
            ("now", now),
            ("lifetime", (long)TokenStore.Lifetime.TotalSeconds)
        );
    }

    // Version 2 kept no sums of the saves.
    private static void SumSaves(SqliteConnection connection)
    {
        connection.Execute(
            """
            ALTER TABLE Accounts ADD COLUMN GameDataSum BLOB;
            ALTER TABLE Accounts ADD COLUMN PreviousGameDataSum BLOB;
            """
        );
        var saves = connection.Rows(
            "SELECT ContentId, GameData, PreviousGameData FROM Accounts",
            row => (row.GetString(0), row.GetValue(1) as byte[], row.GetValue(2) as byte[])
        );
        foreach (var (contentId, save, previous) in saves)
            connection.Execute(
                "UPDATE Accounts SET GameDataSum = @sum, PreviousGameDataSum = @previous WHERE ContentId = @contentId",
                ("contentId", contentId),
                ("sum", SaveSum.Of(save)),
                ("previous", SaveSum.Of(previous))
            );
    }
}
