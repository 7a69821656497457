namespace Moravel.Server.Storage;

/// <summary>
/// The tokens of content accounts, kept as digests. A member's lasts two months from its last renewal and a year from the
/// sign-in that began it (its StartedAt). A guest's lasts two months from its last use; once it has lapsed, a call that
/// names the account's own device brings it back, since the device id proves the guest as it proves an upload.
/// </summary>
internal sealed class TokenStore(Database database, TimeProvider time)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(60);
    public static readonly TimeSpan LongestSession = TimeSpan.FromDays(365);

    // The answer that carries a new token may get lost, so the token it replaces works a little longer.
    private static readonly TimeSpan Overlap = TimeSpan.FromMinutes(10);

    // A guest's renewal is written at most once a day, not at every call: each write would touch the database.
    private static readonly TimeSpan RenewalStep = TimeSpan.FromDays(1);

    private long Now => time.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>A new guest's token. The device has left any member's account that it held.</summary>
    public BrelContentToken IssueGuest(string contentId, string deviceId)
    {
        var device = Secrets.Digest(deviceId);
        Execute("DELETE FROM Tokens WHERE DeviceHash = @device AND StartedAt IS NOT NULL", ("device", device));
        return Insert(contentId, startedAt: null, device);
    }

    /// <summary>A member has signed in. The earlier tokens end once this one takes the account to its device.</summary>
    public BrelContentToken SignIn(string contentId) => Insert(contentId, Now, deviceHash: null);

    /// <summary>
    /// A member's token in place of one that has just been checked, which ends soon, also if it was a guest's. A token
    /// is replaced once: asked again, it gives the same one, or null if that one has ended.
    /// </summary>
    public BrelContentToken? Renew(string contentId, BrelContentToken token)
    {
        var hash = Secrets.Digest(token.TokenVal);
        var (startedAt, deviceHash, successor) = database.Connection.Single(
            "SELECT StartedAt, DeviceHash, Successor FROM Tokens WHERE ContentId = @contentId AND Hash = @hash",
            row => (row.NullableInt64(0), row.NullableString(1), row.IsDBNull(2) ? null : (byte[])row.GetValue(2)),
            ("contentId", contentId),
            ("hash", hash)
        );
        if (successor is not null)
            return Live(contentId, Secrets.Unseal(successor, token.TokenVal));

        // The one that replaces it is kept sealed with it, which only its holder can open.
        var renewed = Insert(contentId, startedAt ?? Now, deviceHash);
        Execute(
            """
            UPDATE Tokens
            SET ExpiresAt = MIN(IFNULL(ExpiresAt, @end), @end), StartedAt = IFNULL(StartedAt, @now), Successor = @successor
            WHERE ContentId = @contentId AND Hash = @hash
            """,
            ("contentId", contentId),
            ("hash", hash),
            ("end", Now + (long)Overlap.TotalSeconds),
            ("now", Now),
            ("successor", Secrets.Seal(renewed.TokenVal, token.TokenVal))
        );
        return renewed;
    }

    /// <summary>
    /// Whether the token is a live one of the account, or a guest's lapsed one that comes with the account's device. A
    /// guest's is renewed by each use. The first call that names its device binds the token to it for good, so that
    /// its device's sign-out ends it wherever else it was used. A device that speaks for one account has left the
    /// members' accounts that it held before, and its earlier tokens of this one are replaced, so those end; a token
    /// that was itself replaced ends none of its account's, since the ones that replaced it come after it.
    /// </summary>
    public bool Check(string contentId, BrelContentToken token, string? deviceId)
    {
        var hash = Secrets.Digest(token.TokenVal);
        var found = database.Connection.Single(
            """
            SELECT ExpiresAt IS NULL OR ExpiresAt > @now, StartedAt IS NULL, DeviceHash, Successor IS NOT NULL
            FROM Tokens WHERE ContentId = @contentId AND Hash = @hash
            """,
            row =>
                (
                    Known: true,
                    Live: row.GetBoolean(0),
                    IsGuests: row.GetBoolean(1),
                    DeviceHash: row.NullableString(2),
                    IsReplaced: row.GetBoolean(3)
                ),
            ("contentId", contentId),
            ("hash", hash),
            ("now", Now)
        );
        var device = deviceId is null ? found.DeviceHash : Secrets.Digest(deviceId);
        if (!found.Known || !found.Live && !(found.IsGuests && deviceId is not null && IsGuestOn(contentId, device)))
            return false;

        Execute(
            """
            UPDATE Tokens SET ExpiresAt = @end
            WHERE ContentId = @contentId AND Hash = @hash AND StartedAt IS NULL
                AND (ExpiresAt IS NULL OR ExpiresAt <= @end - @step)
            """,
            ("contentId", contentId),
            ("hash", hash),
            ("end", Now + (long)Lifetime.TotalSeconds),
            ("step", (long)RenewalStep.TotalSeconds)
        );
        if (device is not null)
            Execute(
                """
                UPDATE Tokens SET DeviceHash = @device
                WHERE ContentId = @contentId AND Hash = @hash AND DeviceHash IS NULL;
                DELETE FROM Tokens
                WHERE DeviceHash = @device AND StartedAt IS NOT NULL
                    AND (ContentId <> @contentId OR Hash <> @hash AND NOT @isReplaced)
                """,
                ("contentId", contentId),
                ("hash", hash),
                ("device", device),
                ("isReplaced", found.IsReplaced)
            );
        return true;
    }

    /// <summary>Whether the token is a guest's, lapsed or not.</summary>
    public bool IsGuests(string contentId, BrelContentToken token) =>
        database.Connection.Scalar(
            "SELECT 1 FROM Tokens WHERE ContentId = @contentId AND Hash = @hash AND StartedAt IS NULL",
            ("contentId", contentId),
            ("hash", Secrets.Digest(token.TokenVal))
        )
            is not null;

    public void EndAll(string contentId) =>
        Execute("DELETE FROM Tokens WHERE ContentId = @contentId", ("contentId", contentId));

    public void EndAllBut(string contentId, BrelContentToken token) =>
        Execute(
            "DELETE FROM Tokens WHERE ContentId = @contentId AND Hash <> @hash",
            ("contentId", contentId),
            ("hash", Secrets.Digest(token.TokenVal))
        );

    /// <summary>Ends the members' expired tokens. A guest's stays, for its device to bring back.</summary>
    public void EndExpired() =>
        Execute("DELETE FROM Tokens WHERE ExpiresAt <= @now AND StartedAt IS NOT NULL", ("now", Now));

    private bool IsGuestOn(string contentId, string? device) =>
        database.Connection.Scalar(
            "SELECT 1 FROM Accounts WHERE ContentId = @contentId AND BrelId IS NULL AND DeviceId = @device",
            ("contentId", contentId),
            ("device", device)
        )
            is not null;

    private BrelContentToken? Live(string contentId, string token) =>
        database.Connection.Scalar(
            "SELECT ExpiresAt FROM Tokens WHERE ContentId = @contentId AND Hash = @hash AND ExpiresAt > @now",
            ("contentId", contentId),
            ("hash", Secrets.Digest(token)),
            ("now", Now)
        )
            is long expiresAt
            ? new(token, ExpireSec: (uint)(expiresAt - Now))
            : null;

    private BrelContentToken Insert(string contentId, long? startedAt, string? deviceHash)
    {
        var expiresAt = Now + (long)Lifetime.TotalSeconds;
        if (startedAt is { } start)
            expiresAt = Math.Min(expiresAt, start + (long)LongestSession.TotalSeconds);
        var token = Secrets.NewToken();
        Execute(
            """
            INSERT INTO Tokens (ContentId, Hash, StartedAt, ExpiresAt, DeviceHash)
            VALUES (@contentId, @hash, @startedAt, @expiresAt, @deviceHash)
            """,
            ("contentId", contentId),
            ("hash", Secrets.Digest(token)),
            ("startedAt", startedAt),
            ("expiresAt", expiresAt),
            ("deviceHash", deviceHash)
        );
        return new(token, ExpireSec: (uint)(expiresAt - Now));
    }

    private void Execute(string sql, params (string, object?)[] values) => database.Connection.Execute(sql, values);
}
