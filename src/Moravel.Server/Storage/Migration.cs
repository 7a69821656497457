using Microsoft.Data.Sqlite;

namespace Moravel.Server.Storage;

/// <summary>Brings a database of an older version up to the current form, in one transaction.</summary>
internal static class Migration
{
    private const int Current = 2;

    public static void Run(SqliteConnection connection, long now)
    {
        var version = (long)connection.Scalar("PRAGMA user_version")!;
        if (version > Current)
            throw new SqliteException("It was written by a newer version of the game.", 0);
        if (version is 0 or Current)
            return;

        using var transaction = connection.BeginTransaction();
        HashDeviceIds(connection);
        connection.Execute(
            """
            ALTER TABLE Tokens ADD COLUMN StartedAt INTEGER;
            ALTER TABLE Tokens ADD COLUMN ExpiresAt INTEGER;
            ALTER TABLE Tokens ADD COLUMN DeviceHash TEXT;
            UPDATE Tokens SET StartedAt = @now, ExpiresAt = @now + @lifetime
            WHERE ContentId IN (SELECT ContentId FROM Accounts WHERE BrelId IS NOT NULL);
            PRAGMA user_version = 2;
            """,
            ("now", now),
            ("lifetime", (long)TokenStore.Lifetime.TotalSeconds)
        );
        transaction.Commit();
    }

    // Version 1 kept the device ids, which are the upload credential, as they came.
    private static void HashDeviceIds(SqliteConnection connection)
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
    }
}
