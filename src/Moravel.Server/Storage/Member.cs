/*
 * Carries one member's values from the MemberStore's queries to ToUserInfo, which turns them into
 * the BrelUserInfo form, where absent values become empty strings and times become text.
 */
namespace Moravel.Server.Storage;

/// <summary>A maker account. One made by a platform sign-in has no address, nickname or password.</summary>
internal sealed record Member
{
    public string BrelId { get; init; } = "";
    /// <summary>
    /// Comes from the joined account, not from the member's own row, and is null while no account
    /// names this member.
    /// </summary>
    public string? ContentId { get; init; }
    public string? Email { get; init; }
    public string? Nickname { get; init; }
    public string? PasswordHash { get; init; }

    // Seconds since 1970.
    public long RegisteredAt { get; init; }
    public long? WithdrawsAt { get; init; }

    public JoinSNSId Links { get; init; } = new();

    /// <summary>
    /// Stays true once the time has passed, until the row is erased.
    /// </summary>
    public bool IsWithdrawing => WithdrawsAt is not null;

    // A record would print the password's hash.
    public override string ToString() => $"{nameof(Member)} {{ BrelId = {BrelId} }}";

    /// <summary>
    /// The account type hangs on Email alone: a member with only platform links is Associated, and
    /// becomes Full once an address is set.
    /// </summary>
    public BrelUserInfo ToUserInfo() =>
        new()
        {
            BrelId = BrelId,
            ContentId = ContentId ?? "",
            Nickname = Nickname ?? "",
            Email = Email ?? "",
            AccountType = Email is null ? MembershipTier.Associated : MembershipTier.Full,
            AccountStatus = IsWithdrawing ? BrelAccountState.Withdrawing : BrelAccountState.Normal,
            RegisterTimeUTC = TimeText(RegisteredAt),
            WithdrawalExecutionTimeUTC = WithdrawsAt is { } time ? TimeText(time) : "",
            AllJoinSnsId = Links,
        };

    private static string TimeText(long seconds) => ProtocolTime.Write(DateTimeOffset.FromUnixTimeSeconds(seconds));
}
