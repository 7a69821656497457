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
    public ResSucceedAccount Succeed(ReqSucceedAccount request, Caller caller)
    {
        if (proofs.Authenticate(request.ContentId, request.Token, caller) is not { } account)
            return new() { ResultCode = ResultCodeSucceedAccount.InvalidToken };
        if (ProvedMember(request.BrelId, caller) is not { IsWithdrawing: false } member)
            return new() { ResultCode = ResultCode.Forbidden };
        if (member.ContentId is not null && member.ContentId != account.ContentId)
            return new() { ResultCode = ResultCodeSucceedAccount.AlreadyJoinedBrelId };
        if (account.BrelId is not null && account.BrelId != member.BrelId)
            return new() { ResultCode = ResultCodeSucceedAccount.AlreadyJoinedContentId };

        // The guest's token never ended; the member's does.
        accounts.SetMember(account.ContentId, member.BrelId);
        return new()
        {
            ResultCode = ResultCodeSucceedAccount.Success,
            Token = tokens.Renew(account.ContentId, request.Token),
        };
    }

    public ResReserveWithdrawal ReserveWithdrawal(ReqReserveWithdrawal request, Caller caller)
    {
        if (Owner(request.ContentId, request.Token, caller) is not { } member)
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

    public ResRevertWithdrawal RevertWithdrawal(ReqRevertWithdrawal request, Caller caller)
    {
        if (ProvedMember(request.BrelId, caller) is null)
            return new() { ResultCode = ResultCode.Forbidden };

        members.SetWithdrawal(request.BrelId, null);
        return new() { ResultCode = ResultCode.Success };
    }

    public ResUnjoinSNS Unlink(ReqUnjoinSNS request, Caller caller)
    {
        if (!Enum.TryParse<SNSType>(request.Platform, out var provider) || !Enum.IsDefined(provider))
            return new() { ResultCode = ResultCode.BadRequest };
        if (Owner(request.ContentId, request.Token, caller) is not { } member)
            return new() { ResultCode = ResultCode.InvalidToken };

        var wouldBeLockedOut = member.Email is null && member.Links.With(provider, "") == new JoinSNSId();
        if (wouldBeLockedOut)
            return new() { ResultCode = ResultCode.Forbidden };

        members.Unlink(member.BrelId, provider);
        return new() { ResultCode = ResultCode.Success };
    }

    private Member? Owner(string contentId, BrelContentToken token, Caller caller) =>
        members.Find(proofs.Authenticate(contentId, token, caller)?.BrelId);

    private Member? ProvedMember(string brelId, Caller caller) =>
        proofs.ProvedMember(brelId, caller) ? members.Find(brelId) : null;
}
