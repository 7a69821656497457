namespace Moravel.Server.Accounts;

internal sealed class SignInCalls(
    Database database,
    AccountStore accounts,
    MemberStore members,
    Proofs proofs,
    RateLimits limits
)
{
    public ResLogin CheckLogin(ReqCheckLogin request, Caller caller)
    {
        // The game starts anew on NoContentAccount, so a mere bad token must never be answered with it.
        if (accounts.Find(request.ContentId) is null)
        {
            var withdrawn = accounts.WasWithdrawn(request.ContentId);
            return new()
            {
                ResultCode = withdrawn ? ResultCodeCheckLogin.Withdrawn : ResultCodeCheckLogin.NoContentAccount,
            };
        }
        if (proofs.Authenticate(request.ContentId, request.Token, caller) is not { } account)
            return new() { ResultCode = ResultCodeCheckLogin.Logout };

        return members.Find(account.BrelId) switch
        {
            null => new() { ResultCode = ResultCodeCheckLogin.Guest },
            { IsWithdrawing: true } => new() { ResultCode = ResultCodeCheckLogin.WithdrawalReserved },
            var member => new()
            {
                ResultCode = ResultCodeCheckLogin.Success,
                BrelUserInfo = member.ToUserInfo(),
                Token = request.Token,
            },
        };
    }

    public async Task<ResLogin> EmailLogin(ReqEmailLogin request, Caller caller)
    {
        if (!limits.AllowSignIn(caller))
            return new() { ResultCode = ResultCode.TooManyRequests };
        if (await database.Transact(() => members.FindByEmail(request.UserId)) is not { } member)
            return new() { ResultCode = ResultCodeLogin.NotExistId };
        if (!limits.AllowPasswordTry(member.BrelId))
            return new() { ResultCode = ResultCode.TooManyRequests };

        // The member is read again, since the password may have been replaced while it was being checked.
        var matches = Secrets.IsPassword(request.Password, member.PasswordHash);
        return await database.Transact(() =>
            matches && members.Find(member.BrelId) is { } current && current.PasswordHash == member.PasswordHash
                ? Admit(current, caller)
                : new() { ResultCode = ResultCodeLogin.NotMatchedPassword }
        );
    }

    /// <summary>The answer to a member who has just proved who they are.</summary>
    public ResLogin Admit(Member member, Caller caller)
    {
        proofs.NoteMember(member.BrelId, caller);
        return member.ContentId is null
            ? new() { ResultCode = ResultCodeLogin.BrelOnly, BrelUserInfo = member.ToUserInfo() }
            : new()
            {
                ResultCode = ResultCodeLogin.BrelContent,
                BrelUserInfo = member.ToUserInfo(),
                Token = accounts.IssueToken(member.ContentId),
            };
    }
}
