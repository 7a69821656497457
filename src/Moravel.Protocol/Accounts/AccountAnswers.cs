/*
 * Holds the account server's answers as records that AccountEndpoints names as response types.
 * ResLogin stays unsealed because ResEmailRegisterAuth derives from it, so a confirmed
 * registration can be handled like a sign-in. The string and BrelUserInfo properties start
 * non-null, so a newly constructed answer can be read without null checks on them.
 */
namespace Moravel.Protocol;

public record ResLogin : ResWithToken
{
    public BrelUserInfo BrelUserInfo { get; set; } = new();
}

public sealed record ResEmailRegisterSend : ResBase
{
    public string RequestId { get; set; } = "";

    // The request id is what the code is confirmed with.
    public override string ToString() => $"{nameof(ResEmailRegisterSend)} {{ ResultCode = {ResultCode} }}";
}

public sealed record ResEmailRegisterAuth : ResLogin;

public sealed record ResModifyNickname : ResBase;

public sealed record ResModifyPasswordSend : ResBase
{
    public string RequestId { get; set; } = "";

    /// <summary>
    /// Leaves out RequestId, which the text generated for a record would print.
    /// </summary>
    public override string ToString() => $"{nameof(ResModifyPasswordSend)} {{ ResultCode = {ResultCode} }}";
}

public sealed record ResModifyPasswordAuth : ResBase;

public sealed record ResModifyPasswordModify : ResBase;

public sealed record ResSucceedAccount : ResWithToken;

public sealed record ResReserveWithdrawal : ResBase
{
    public string WithdrawalExecutionTimeUTC { get; set; } = "";
}

public sealed record ResRevertWithdrawal : ResBase;

public sealed record ResUnjoinSNS : ResBase;
