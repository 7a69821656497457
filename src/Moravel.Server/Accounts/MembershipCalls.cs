namespace Moravel.Server.Accounts;

/// <summary>Changes to a membership: taking over a guest's progress, withdrawing, and unlinking a platform.</summary>
internal sealed class MembershipCalls(
    AccountStore accounts,
    TokenStore tokens,
    MemberStore members,
    Proofs proofs,
    ServerOptions options
)
{
    public ResSucceedAccount Succeed(ReqSucceedAccount request)
    {
        if (proofs.Authenticate(request.ContentId, request.Token) is not { } account)
            return new() { ResultCode = ResultCodeSucceedAccount.InvalidToken };
        if (ProvedMember(request.BrelId) is not { IsWithdrawing: false } member)
            return new() { ResultCode = ResultCode.Forbidden };
        if (member.ContentId is not null && member.ContentId != account.ContentId)
            return new() { ResultCode = ResultCodeSucceedAccount.AlreadyJoinedBrelId };
        if (account.BrelId is not null && account.BrelId != member.BrelId)
            return new() { ResultCode = ResultCodeSucceedAccount.AlreadyJoinedContentId };

        // The guest's token gives way to a member's, which has a member's lifetime.
        accounts.SetMember(account.ContentId, member.BrelId);
        return new()
        {
            ResultCode = ResultCodeSucceedAccount.Success,
            Token = tokens.Renew(account.ContentId, request.Token),
        };
    }

    public ResReserveWithdrawal ReserveWithdrawal(ReqReserveWithdrawal request)
    {
        if (Owner(request.ContentId, request.Token) is not { } member)
            return new() { ResultCode = ResultCode.InvalidToken };

        // The device that asked leaves the account at once, and its token ends when it next speaks for another.
        tokens.EndAllBut(request.ContentId, request.Token);
        if (!member.IsWithdrawing)
            members.SetWithdrawal(member.BrelId, options.Time.GetUtcNow().AddDays(options.Settings.WithdrawalDays));
        return new()
        {
            ResultCode = ResultCode.Success,
            WithdrawalExecutionTimeUTC = members.Get(member.BrelId).ToUserInfo().WithdrawalExecutionTimeUTC,
        };
    }

    public ResRevertWithdrawal RevertWithdrawal(ReqRevertWithdrawal request)
    {
        if (ProvedMember(request.BrelId) is not { } member)
            return new() { ResultCode = ResultCode.Forbidden };

        members.SetWithdrawal(member.BrelId, null);
        return new() { ResultCode = ResultCode.Success };
    }

    public ResUnjoinSNS Unlink(ReqUnjoinSNS request)
    {
        if (!Enum.TryParse<SNSType>(request.Platform, out var provider) || !Enum.IsDefined(provider))
            return new() { ResultCode = ResultCode.BadRequest };
        if (Owner(request.ContentId, request.Token) is not { } member)
            return new() { ResultCode = ResultCode.InvalidToken };

        var wouldBeLockedOut = member.Email is null && member.Links.With(provider, "") == new JoinSNSId();
        if (wouldBeLockedOut)
            return new() { ResultCode = ResultCode.Forbidden };

        members.Unlink(member.BrelId, provider);
        return new() { ResultCode = ResultCode.Success };
    }

    private Member? Owner(string contentId, BrelContentToken token) =>
        members.Find(proofs.Authenticate(contentId, token)?.BrelId);

    // The member's id comes with the token of the answer that proved them.
    private Member? ProvedMember(string field) =>
        Vouched.Parse(field) is var member && proofs.ProvedMember(member) ? members.Find(member.Value) : null;
}
