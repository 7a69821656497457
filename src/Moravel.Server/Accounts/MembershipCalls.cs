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
        // A repeat, after its answer was lost, needs no proof: the token it carries is already the member's.
        var member =
            account.BrelId == request.BrelId
                ? members.Find(request.BrelId)
                : ProvedMember(request.BrelId, request.Proof, ProofUse.TakeOver);
        if (member is not { IsWithdrawing: false })
            return new() { ResultCode = ResultCode.Forbidden };
        if (member.ContentId is not null && member.ContentId != account.ContentId)
            return new() { ResultCode = ResultCodeSucceedAccount.AlreadyJoinedBrelId };
        if (account.BrelId is not null && account.BrelId != member.BrelId)
            return new() { ResultCode = ResultCodeSucceedAccount.AlreadyJoinedContentId };

        // The guest's token gives way to a member's, which has a member's lifetime; a repeat gets the same one.
        if (tokens.Renew(account.ContentId, request.Token) is not { } renewed)
            return new() { ResultCode = ResultCodeSucceedAccount.InvalidToken };
        accounts.SetMember(account.ContentId, member.BrelId);
        return new() { ResultCode = ResultCodeSucceedAccount.Success, Token = renewed };
    }

    public ResReserveWithdrawal ReserveWithdrawal(ReqReserveWithdrawal request)
    {
        if (Owner(request.ContentId, request.Token) is not { } member)
            return new() { ResultCode = ResultCode.InvalidToken };

        // The device that asked leaves the account at once, and its token ends when it next speaks for another.
        tokens.EndAllBut(request.ContentId, request.Token);
        proofs.EndAll(member.BrelId);
        // A member with a password signs in with it to take the withdrawal back; one without needs its links.
        if (member.PasswordHash is not null)
            members.UnlinkAll(member.BrelId);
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
        if (ProvedMember(request.BrelId, request.Proof, ProofUse.RevertWithdrawal) is not { } member)
            return new() { ResultCode = ResultCode.Forbidden };

        members.SetWithdrawal(member.BrelId, null);
        return new() { ResultCode = ResultCode.Success };
    }

    public ResUnjoinSNS Unlink(ReqUnjoinSNS request)
    {
        // Only a platform's own name: the enum's parser would also take a number, a list or spaces.
        var provider = Enum.GetValues<SNSType>().FirstOrDefault(type => type.ToString() == request.Platform);
        if (provider == SNSType.None)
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

    private Member? ProvedMember(string brelId, BrelContentToken? proof, ProofUse use) =>
        proofs.Take(brelId, proof, use) ? members.Find(brelId) : null;
}
