namespace Moravel.Protocol;

public enum MembershipTier
{
    None,

    /// <summary>A member with an e-mail address and a password.</summary>
    Full,

    /// <summary>A member by platform sign-in only.</summary>
    Associated,
}

public enum BrelAccountState
{
    None,
    Normal,
    Withdrawing,
    Withdrawn,
}

/// <summary>A member of the maker's accounts, and the content account that holds their progress in this game.</summary>
public sealed record BrelUserInfo
{
    public string BrelId { get; set; } = "";
    public string ContentId { get; set; } = "";
    public string Nickname { get; set; } = "";
    public string Email { get; set; } = "";
    public MembershipTier AccountType { get; set; }
    public BrelAccountState AccountStatus { get; set; }
    public string RegisterTimeUTC { get; set; } = "";
    public string WithdrawalExecutionTimeUTC { get; set; } = "";
    public JoinSNSId? AllJoinSnsId { get; set; }
}
