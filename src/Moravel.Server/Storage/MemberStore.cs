using Dapper;

namespace Moravel.Server.Storage;

internal sealed class MemberStore(Database database, TimeProvider time)
{
    private const string Select = "SELECT Members.*, ContentId FROM Members LEFT JOIN Accounts USING (BrelId) ";

    private long Now => time.GetUtcNow().ToUnixTimeSeconds();

    public Member Get(string brelId) => Find(brelId) ?? throw new KeyNotFoundException($"There is no member {brelId}.");

    public Member? Find(string? brelId) => Query(Select + "WHERE BrelId = @brelId", new { brelId });

    public Member? FindByContentId(string contentId) =>
        Query(Select + "WHERE ContentId = @contentId", new { contentId });

    public Member? FindByEmail(string email) => Query(Select + "WHERE Email = @email", new { email });

    public Member? FindByNickname(string nickname) => Query(Select + "WHERE Nickname = @nickname", new { nickname });

    public Member? FindByLink(SNSType provider, string subject) =>
        Query(
            Select + "JOIN Links USING (BrelId) WHERE Provider = @provider AND Subject = @subject",
            new { provider, subject }
        );

    public string Create()
    {
        var brelId = Secrets.NewId();
        Execute("INSERT INTO Members (BrelId, RegisteredAt) VALUES (@brelId, @Now)", new { brelId, Now });
        return brelId;
    }

    public void SetCredentials(string brelId, string email, string nickname, string passwordHash) =>
        Execute(
            "UPDATE Members SET Email = @email, Nickname = @nickname, PasswordHash = @passwordHash WHERE BrelId = @brelId",
            new
            {
                brelId,
                email,
                nickname,
                passwordHash,
            }
        );

    public void SetPassword(string brelId, string passwordHash) =>
        Execute("UPDATE Members SET PasswordHash = @passwordHash WHERE BrelId = @brelId", new { brelId, passwordHash });

    public void Link(string brelId, SNSType provider, string subject) =>
        Execute(
            "INSERT INTO Links VALUES (@provider, @subject, @brelId)",
            new
            {
                brelId,
                provider,
                subject,
            }
        );

    public void Unlink(string brelId, SNSType provider) =>
        Execute("DELETE FROM Links WHERE BrelId = @brelId AND Provider = @provider", new { brelId, provider });

    public void SetWithdrawal(string brelId, DateTimeOffset? when) =>
        Execute(
            "UPDATE Members SET WithdrawsAt = @at WHERE BrelId = @brelId",
            new { brelId, at = when?.ToUnixTimeSeconds() }
        );

    /// <summary>Erases the members whose time has come, with their progress. Only the content id is remembered.</summary>
    public void EraseWithdrawn() =>
        Execute(
            """
            INSERT INTO WithdrawnAccounts
            SELECT ContentId FROM Members JOIN Accounts USING (BrelId) WHERE WithdrawsAt <= @Now;
            DELETE FROM Members WHERE WithdrawsAt <= @Now
            """,
            new { Now }
        );

    private Member? Query(string sql, object values)
    {
        if (database.Connection.QuerySingleOrDefault<Member>(sql, values) is not { } member)
            return null;

        var links = database.Connection.Query<(SNSType Provider, string Subject)>(
            "SELECT Provider, Subject FROM Links WHERE BrelId = @BrelId",
            new { member.BrelId }
        );
        return member with
        {
            Links = links.Aggregate(member.Links, (all, link) => all.With(link.Provider, link.Subject)),
        };
    }

    private void Execute(string sql, object values) => database.Connection.Execute(sql, values);
}
