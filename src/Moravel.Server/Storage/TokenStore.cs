using Dapper;

namespace Moravel.Server.Storage;

/// <summary>
/// The tokens of content accounts, kept as digests. A member's lasts two months from its last renewal and a year from the
/// sign-in that began it. A guest's is the only key to its progress and cannot be proved again, so it never ends.
/// </summary>
internal sealed class TokenStore(Database database, TimeProvider time)
{
    public static readonly TimeSpan MemberLifetime = TimeSpan.FromDays(60);
    public static readonly TimeSpan LongestSession = TimeSpan.FromDays(365);

    // The answer that carries a new token may get lost, so the token it replaces works a little longer.
    private static readonly TimeSpan Overlap = TimeSpan.FromMinutes(10);

    private long Now => time.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>A new guest's token. The device has left any member's account that it held.</summary>
    public BrelContentToken IssueGuest(string contentId, string deviceId)
    {
        var device = Secrets.Digest(deviceId);
        Execute("DELETE FROM Tokens WHERE DeviceHash = @device AND ExpiresAt IS NOT NULL", new { device });
        return Insert(contentId, startedAt: null, device);
    }

    /// <summary>A member has signed in. The earlier tokens end once this one takes the account to its device.</summary>
    public BrelContentToken SignIn(string contentId) => Insert(contentId, Now, deviceHash: null);

    /// <summary>A member's token in place of one that has just been checked, which ends soon.</summary>
    public BrelContentToken Renew(string contentId, BrelContentToken token)
    {
        var hash = Secrets.Digest(token.TokenVal);
        var (startedAt, deviceHash) = database.Connection.QuerySingle<(long?, string?)>(
            "SELECT StartedAt, DeviceHash FROM Tokens WHERE ContentId = @contentId AND Hash = @hash",
            new { contentId, hash }
        );
        Execute(
            """
            UPDATE Tokens SET ExpiresAt = MIN(IFNULL(ExpiresAt, @end), @end)
            WHERE ContentId = @contentId AND Hash = @hash
            """,
            new
            {
                contentId,
                hash,
                end = Now + (long)Overlap.TotalSeconds,
            }
        );
        return Insert(contentId, startedAt ?? Now, deviceHash);
    }

    /// <summary>
    /// Whether the token is a live one of the account. A call that names its device binds the token to it. A device
    /// that speaks for one account has left the members' accounts that it held before, and its earlier tokens of this
    /// one are replaced, so those end.
    /// </summary>
    public bool Check(string contentId, BrelContentToken token, string? deviceId)
    {
        var hash = Secrets.Digest(token.TokenVal);
        var found = database.Connection.QuerySingleOrDefault<(bool Live, string? DeviceHash)>(
            """
            SELECT 1, DeviceHash FROM Tokens
            WHERE ContentId = @contentId AND Hash = @hash AND (ExpiresAt IS NULL OR ExpiresAt > @Now)
            """,
            new
            {
                contentId,
                hash,
                Now,
            }
        );
        if (!found.Live)
            return false;

        var device = deviceId is null ? found.DeviceHash : Secrets.Digest(deviceId);
        if (device is not null)
            Execute(
                """
                UPDATE Tokens SET DeviceHash = @device WHERE ContentId = @contentId AND Hash = @hash;
                DELETE FROM Tokens
                WHERE DeviceHash = @device AND (ContentId <> @contentId OR Hash <> @hash) AND ExpiresAt IS NOT NULL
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

    public void EndAll(string contentId) =>
        Execute("DELETE FROM Tokens WHERE ContentId = @contentId", new { contentId });

    public void EndAllBut(string contentId, BrelContentToken token) =>
        Execute(
            "DELETE FROM Tokens WHERE ContentId = @contentId AND Hash <> @hash",
            new { contentId, hash = Secrets.Digest(token.TokenVal) }
        );

    public void EndExpired() => Execute("DELETE FROM Tokens WHERE ExpiresAt <= @Now", new { Now });

    private BrelContentToken Insert(string contentId, long? startedAt, string? deviceHash)
    {
        long? expiresAt = startedAt is { } start
            ? Math.Min(Now + (long)MemberLifetime.TotalSeconds, start + (long)LongestSession.TotalSeconds)
            : null;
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
        return new(token, ExpireSec: expiresAt is { } end ? (uint)(end - Now) : 0);
    }

    private void Execute(string sql, object values) => database.Connection.Execute(sql, values);
}
