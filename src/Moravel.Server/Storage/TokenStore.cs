using Dapper;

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
        Execute("DELETE FROM Tokens WHERE DeviceHash = @device AND StartedAt IS NOT NULL", new { device });
        return Insert(contentId, startedAt: null, device);
    }

    /// <summary>A member has signed in. The earlier tokens end once this one takes the account to its device.</summary>
    public BrelContentToken SignIn(string contentId) => Insert(contentId, Now, deviceHash: null);

    /// <summary>A member's token in place of one that has just been checked, which ends soon, also if it was a guest's.</summary>
    public BrelContentToken Renew(string contentId, BrelContentToken token)
    {
        var hash = Secrets.Digest(token.TokenVal);
        var (startedAt, deviceHash) = database.Connection.QuerySingle<(long?, string?)>(
            "SELECT StartedAt, DeviceHash FROM Tokens WHERE ContentId = @contentId AND Hash = @hash",
            new { contentId, hash }
        );
        Execute(
            """
            UPDATE Tokens SET ExpiresAt = MIN(IFNULL(ExpiresAt, @end), @end), StartedAt = IFNULL(StartedAt, @Now)
            WHERE ContentId = @contentId AND Hash = @hash
            """,
            new
            {
                contentId,
                hash,
                end = Now + (long)Overlap.TotalSeconds,
                Now,
            }
        );
        return Insert(contentId, startedAt ?? Now, deviceHash);
    }

    /// <summary>
    /// Whether the token is a live one of the account, or a guest's lapsed one that comes with the account's device. A
    /// guest's is renewed by each use. A call that names its device binds the token to it. A device that speaks for one
    /// account has left the members' accounts that it held before, and its earlier tokens of this one are replaced, so
    /// those end.
    /// </summary>
    public bool Check(string contentId, BrelContentToken token, string? deviceId)
    {
        var hash = Secrets.Digest(token.TokenVal);
        var found = database.Connection.QuerySingleOrDefault<(
            bool Known,
            bool Live,
            bool IsGuests,
            string? DeviceHash
        )>(
            """
            SELECT 1, ExpiresAt IS NULL OR ExpiresAt > @Now, StartedAt IS NULL, DeviceHash FROM Tokens
            WHERE ContentId = @contentId AND Hash = @hash
            """,
            new
            {
                contentId,
                hash,
                Now,
            }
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
            new
            {
                contentId,
                hash,
                end = Now + (long)Lifetime.TotalSeconds,
                step = (long)RenewalStep.TotalSeconds,
            }
        );
        if (device is not null)
            Execute(
                """
                UPDATE Tokens SET DeviceHash = @device WHERE ContentId = @contentId AND Hash = @hash;
                DELETE FROM Tokens
                WHERE DeviceHash = @device AND (ContentId <> @contentId OR Hash <> @hash) AND StartedAt IS NOT NULL
                """,
                new
                {
                    contentId,
                    hash,
                    device,
                }
            );
        return true;
    }

    /// <summary>Whether the token is a guest's, lapsed or not.</summary>
    public bool IsGuests(string contentId, BrelContentToken token) =>
        database.Connection.ExecuteScalar<bool>(
            "SELECT 1 FROM Tokens WHERE ContentId = @contentId AND Hash = @hash AND StartedAt IS NULL",
            new { contentId, hash = Secrets.Digest(token.TokenVal) }
        );

    public void EndAll(string contentId) =>
        Execute("DELETE FROM Tokens WHERE ContentId = @contentId", new { contentId });

    public void EndAllBut(string contentId, BrelContentToken token) =>
        Execute(
            "DELETE FROM Tokens WHERE ContentId = @contentId AND Hash <> @hash",
            new { contentId, hash = Secrets.Digest(token.TokenVal) }
        );

    /// <summary>Ends the members' expired tokens. A guest's stays, for its device to bring back.</summary>
    public void EndExpired() =>
        Execute("DELETE FROM Tokens WHERE ExpiresAt <= @Now AND StartedAt IS NOT NULL", new { Now });

    private bool IsGuestOn(string contentId, string? device) =>
        database.Connection.ExecuteScalar<bool>(
            "SELECT 1 FROM Accounts WHERE ContentId = @contentId AND BrelId IS NULL AND DeviceId = @device",
            new { contentId, device }
        );

    private BrelContentToken Insert(string contentId, long? startedAt, string? deviceHash)
    {
        var expiresAt = Now + (long)Lifetime.TotalSeconds;
        if (startedAt is { } start)
            expiresAt = Math.Min(expiresAt, start + (long)LongestSession.TotalSeconds);
        var token = Secrets.NewToken();
        Execute(
            "INSERT INTO Tokens VALUES (@contentId, @hash, @startedAt, @expiresAt, @deviceHash)",
            new
            {
                contentId,
                hash = Secrets.Digest(token),
                startedAt,
                expiresAt,
                deviceHash,
            }
        );
        return new(token, ExpireSec: (uint)(expiresAt - Now));
    }

    private void Execute(string sql, object values) => database.Connection.Execute(sql, values);
}
