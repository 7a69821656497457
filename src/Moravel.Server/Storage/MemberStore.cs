/*
 * Reads and changes members and their platform links on the database's one connection, so its
 * methods belong inside the work given to Database.Transact. The finders add their own condition
 * to one shared SELECT and pass it to Query, which reads the member and then its links. Create
 * makes a bare row, and its id is what the methods that set credentials, links or a withdrawal
 * time work on. EraseWithdrawn later compares that time with the clock.
 */
using Microsoft.Data.Sqlite;

namespace Moravel.Server.Storage;

internal sealed class MemberStore(Database database, TimeProvider time)
{
    /// <summary>
    /// The LEFT JOIN keeps a member that has no account yet. Read takes the columns by position, so
    /// their order must match it, and the closing space lets a finder append its clause.
    /// </summary>
    private const string Select =
        "SELECT BrelId, ContentId, Email, Nickname, PasswordHash, RegisteredAt, WithdrawsAt "
        + "FROM Members LEFT JOIN Accounts USING (BrelId) ";

    private long Now => time.GetUtcNow().ToUnixTimeSeconds();

    public Member Get(string brelId) => Find(brelId) ?? throw new KeyNotFoundException($"There is no member {brelId}.");

    public Member? Find(string? brelId) => Query(Select + "WHERE BrelId = @brelId", ("brelId", brelId));

    /// <summary>
    /// The rows start from Members, so a guest's content id finds nothing, though its account
    /// exists.
    /// </summary>
    public Member? FindByContentId(string contentId) =>
        Query(Select + "WHERE ContentId = @contentId", ("contentId", contentId));

    public Member? FindByEmail(string email) => Query(Select + "WHERE Email = @email", ("email", email));

    public Member? FindByNickname(string nickname) =>
        Query(Select + "WHERE Nickname = @nickname", ("nickname", nickname));

    /// <summary>
    /// Its JOIN goes between the shared SELECT and the WHERE. The provider is stored as the enum's
    /// number, so renumbering SNSType would misread the links already kept.
    /// </summary>
    public Member? FindByLink(SNSType provider, string subject) =>
        Query(
            Select + "JOIN Links USING (BrelId) WHERE Provider = @provider AND Subject = @subject",
            ("provider", (int)provider),
            ("subject", subject)
        );

    public string Create()
    {
        var brelId = Secrets.NewId();
        Execute("INSERT INTO Members (BrelId, RegisteredAt) VALUES (@brelId, @now)", ("brelId", brelId), ("now", Now));
        return brelId;
    }

    public void SetCredentials(string brelId, string email, string nickname, string passwordHash) =>
        Execute(
            "UPDATE Members SET Email = @email, Nickname = @nickname, PasswordHash = @passwordHash WHERE BrelId = @brelId",
            ("brelId", brelId),
            ("email", email),
            ("nickname", nickname),
            ("passwordHash", passwordHash)
        );

    public void SetPassword(string brelId, string passwordHash) =>
        Execute(
            "UPDATE Members SET PasswordHash = @passwordHash WHERE BrelId = @brelId",
            ("brelId", brelId),
            ("passwordHash", passwordHash)
        );

    public void Link(string brelId, SNSType provider, string subject) =>
        Execute(
            "INSERT INTO Links (Provider, Subject, BrelId) VALUES (@provider, @subject, @brelId)",
            ("brelId", brelId),
            ("provider", (int)provider),
            ("subject", subject)
        );

    public void Unlink(string brelId, SNSType provider) =>
        Execute(
            "DELETE FROM Links WHERE BrelId = @brelId AND Provider = @provider",
            ("brelId", brelId),
            ("provider", (int)provider)
        );

    /// <summary>Ends every platform link of the member, such as a reset ends.</summary>
    public void UnlinkAll(string brelId) => Execute("DELETE FROM Links WHERE BrelId = @brelId", ("brelId", brelId));

    /// <summary>
    /// Null calls the withdrawal off. Fractions of a second are dropped: a time ending in 10.9
    /// seconds is kept as 10.
    /// </summary>
    public void SetWithdrawal(string brelId, DateTimeOffset? when) =>
        Execute(
            "UPDATE Members SET WithdrawsAt = @at WHERE BrelId = @brelId",
            ("brelId", brelId),
            ("at", when?.ToUnixTimeSeconds())
        );

    /// <summary>Erases the members whose time has come, with their progress. Only the content id is remembered.</summary>
    public void EraseWithdrawn() =>
        Execute(
            """
            INSERT INTO WithdrawnAccounts (ContentId)
            SELECT ContentId FROM Members JOIN Accounts USING (BrelId) WHERE WithdrawsAt <= @now;
            DELETE FROM Members WHERE WithdrawsAt <= @now
            """,
            ("now", Now)
        );

    private Member? Query(string sql, params (string, object?)[] values)
    {
        if (database.Connection.Single(sql, Read, values) is not { } member)
            return null;

        // Read leaves Links empty, so they are folded in here: each With result is passed to the
        // next, and no links leaves the empty value.
        var links = database.Connection.Rows(
            "SELECT Provider, Subject FROM Links WHERE BrelId = @brelId",
            row => ((SNSType)row.GetInt32(0), row.GetString(1)),
            ("brelId", member.BrelId)
        );
        return member with { Links = links.Aggregate(member.Links, (all, link) => all.With(link.Item1, link.Item2)) };
    }

    private static Member Read(SqliteDataReader row) =>
        new()
        {
            BrelId = row.GetString(0),
            ContentId = row.NullableString(1),
            Email = row.NullableString(2),
            Nickname = row.NullableString(3),
            PasswordHash = row.NullableString(4),
            RegisteredAt = row.GetInt64(5),
            WithdrawsAt = row.NullableInt64(6),
        };

    /// <summary>
    /// Drops the count of changed rows, so an update for an unknown id passes silently.
    /// </summary>
    private void Execute(string sql, params (string, object?)[] values) => database.Connection.Execute(sql, values);
}
