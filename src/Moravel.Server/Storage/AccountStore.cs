using Microsoft.Data.Sqlite;

namespace Moravel.Server.Storage;

/// <summary>A content account: one player's progress, bound to one device. A guest's has no member.</summary>
/// <param name="DeviceHash">The digest of the device id, which is the upload credential.</param>
internal sealed record Account(
    string ContentId,
    string? BrelId,
    string DeviceHash,
    string DeviceModel,
    string LatestQuestId,
    long PlayTime
);

internal sealed class AccountStore(Database database)
{
    public Account? Find(string contentId) =>
        database.Connection.Single(
            """
            SELECT ContentId, BrelId, DeviceId, DeviceModel, LatestQuestId, PlayTime
            FROM Accounts WHERE ContentId = @contentId
            """,
            row => new Account(
                row.GetString(0),
                row.NullableString(1),
                row.GetString(2),
                row.GetString(3),
                row.GetString(4),
                row.GetInt64(5)
            ),
            ("contentId", contentId)
        );

    /// <summary>For a device that lost its sign-in and asks for its guest back.</summary>
    /// <returns>The guest that the device began last, and whether a member's account is on it.</returns>
    public (string? Guest, bool HasMember) OnDevice(string deviceId) =>
        database.Connection.Single(
            """
            SELECT
                (SELECT ContentId FROM Accounts WHERE DeviceId = @device AND BrelId IS NULL ORDER BY rowid DESC LIMIT 1),
                EXISTS (SELECT 1 FROM Accounts WHERE DeviceId = @device AND BrelId IS NOT NULL)
            """,
            row => (row.NullableString(0), row.GetBoolean(1)),
            ("device", Secrets.Digest(deviceId))
        );

    public bool WasWithdrawn(string contentId) =>
        database.Connection.Scalar(
            "SELECT 1 FROM WithdrawnAccounts WHERE ContentId = @contentId",
            ("contentId", contentId)
        )
            is not null;

    public string Create(string deviceId, string deviceModel, string language)
    {
        var contentId = Secrets.NewId();
        Execute(
            """
            INSERT INTO Accounts (ContentId, DeviceId, DeviceModel, Language)
            VALUES (@contentId, @deviceId, @deviceModel, @language)
            """,
            ("contentId", contentId),
            ("deviceId", Secrets.Digest(deviceId)),
            ("deviceModel", deviceModel),
            ("language", language)
        );
        return contentId;
    }

    public void MoveToDevice(string contentId, string deviceId, string deviceModel) =>
        Execute(
            """
            UPDATE Accounts SET DeviceId = @deviceId, DeviceModel = @deviceModel
            WHERE ContentId = @contentId AND (DeviceId <> @deviceId OR DeviceModel <> @deviceModel)
            """,
            ("contentId", contentId),
            ("deviceId", Secrets.Digest(deviceId)),
            ("deviceModel", deviceModel)
        );

    public void SetMember(string contentId, string brelId) =>
        Execute(
            "UPDATE Accounts SET BrelId = @brelId WHERE ContentId = @contentId",
            ("contentId", contentId),
            ("brelId", brelId)
        );

    public void SetLanguage(string contentId, string language) =>
        Execute(
            "UPDATE Accounts SET Language = @language WHERE ContentId = @contentId",
            ("contentId", contentId),
            ("language", language)
        );

    public void SetLatestQuest(string contentId, string questId) =>
        Execute(
            "UPDATE Accounts SET LatestQuestId = @questId WHERE ContentId = @contentId",
            ("contentId", contentId),
            ("questId", questId)
        );

    /// <returns>False when the account already had it.</returns>
    public bool AddFootnote(string contentId, string footnoteId) =>
        Execute(
            "INSERT OR IGNORE INTO Footnotes (ContentId, FootnoteId) VALUES (@contentId, @footnoteId)",
            ("contentId", contentId),
            ("footnoteId", footnoteId)
        ) == 1;

    public byte[]? ReadProgress(string contentId) => ReadSound(contentId, "GameData", "GameDataSum");

    public byte[]? ReadPreviousProgress(string contentId) =>
        ReadSound(contentId, "PreviousGameData", "PreviousGameDataSum");

    /// <summary>
    /// A save whose sum fails is answered from the copy, where it is sound there, and mended. With both damaged it is
    /// answered as it is, and the game, which finds the damage too, takes the one before it.
    /// </summary>
    private byte[]? ReadSound(string contentId, string save, string sum)
    {
        var (found, isSound) = Read("main");
        if (isSound)
            return found;
        if (Read(Mirror.Schema) is not ({ } kept, true))
            return found;
        try
        {
            Execute(
                $"UPDATE Accounts SET {save} = @save WHERE ContentId = @contentId",
                ("contentId", contentId),
                ("save", kept)
            );
        }
        catch (SqliteException)
        {
            // Without room on the disk it is mended at the next start.
        }
        return kept;

        (byte[]? Save, bool IsSound) Read(string schema) =>
            database.Connection.Single(
                $"SELECT {save}, {sum} FROM {schema}.Accounts WHERE ContentId = @contentId",
                row =>
                    (row.GetValue(0) as byte[], SaveSum.IsSound(row.GetValue(0) as byte[], row.GetValue(1) as byte[])),
                ("contentId", contentId)
            );
    }

    /// <summary>Stores a copy and keeps the one before it. A repeated upload does not push that one out.</summary>
    public void WriteProgress(string contentId, byte[] gameData, int playTime) =>
        Execute(
            """
            UPDATE Accounts
            SET PreviousGameData = GameData, PreviousGameDataSum = GameDataSum, PreviousPlayTime = PlayTime,
                GameData = @gameData, GameDataSum = @sum, PlayTime = @playTime
            WHERE ContentId = @contentId AND (GameData IS NOT @gameData OR PlayTime <> @playTime)
            """,
            ("contentId", contentId),
            ("gameData", gameData),
            ("sum", SaveSum.Of(gameData)),
            ("playTime", playTime)
        );

    private int Execute(string sql, params (string, object?)[] values) => database.Connection.Execute(sql, values);
}
