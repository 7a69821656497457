namespace Moravel.Game.Accounts;

public enum LoginState
{
    /// <summary>The login check has not run yet.</summary>
    None,
    LoggedIn,
    Guest,
}

/// <summary>Who the player is: the content account being played, and the member it belongs to, if any.</summary>
public sealed record LoginInfo
{
    public string BrelId { get; init; } = "";
    public string Nickname { get; init; } = "";
    public DateTimeOffset SignUpDateUtc { get; init; }
    public string Email { get; init; } = "";
    public MembershipTier MembershipTier { get; init; }
    public BrelAccountState BrelAccountState { get; init; }
    public JoinSNSId JoinSNSId { get; init; } = new();
    public ContentAccount Account { get; init; } = ContentAccount.None;
    public LoginState LoginState { get; init; }

    public string ContentId => Account.ContentId;

    public static LoginInfo OfGuest(ContentAccount account) =>
        new() { Account = account, LoginState = LoginState.Guest };

    public static LoginInfo OfMember(BrelUserInfo member, ContentAccount account) =>
        new()
        {
            BrelId = member.BrelId,
            Nickname = member.Nickname,
            SignUpDateUtc = ProtocolTime.Read(member.RegisterTimeUTC) ?? default,
            Email = member.Email,
            MembershipTier = member.AccountType,
            BrelAccountState = member.AccountStatus,
            JoinSNSId = member.AllJoinSnsId ?? new(),
            Account = account,
            LoginState = member.BrelId == "" ? LoginState.Guest : LoginState.LoggedIn,
        };
}
