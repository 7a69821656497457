namespace Moravel.Server.Accounts;

internal sealed class SignInCalls(
    Database database,
    AccountStore accounts,
    TokenStore tokens,
    MemberStore members,
    Proofs proofs,
    RateLimits limits,
    PasswordHasher passwords
)
{
    /// <summary>The game checks its sign-in at every start, and keeps the token of a member's answer: it is renewed here.</summary>
    public ResLogin CheckLogin(ReqCheckLogin request)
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
        // A guest's lapsed token still keeps the device on its account, which the device id then renews.
        if (proofs.Authenticate(request.ContentId, request.Token) is not { } account)
            return new()
            {
                ResultCode = tokens.IsGuests(request.ContentId, request.Token)
                    ? ResultCodeCheckLogin.Guest
                    : ResultCodeCheckLogin.Logout,
            };

        return members.Find(account.BrelId) switch
        {
            null => new() { ResultCode = ResultCodeCheckLogin.Guest },
            { IsWithdrawing: true } => new() { ResultCode = ResultCodeCheckLogin.WithdrawalReserved },
            // A replaced token gives the one that replaced it, and is ended with it.
            var member => tokens.Renew(account.ContentId, request.Token) is { } renewed
                ? new()
                {
                    ResultCode = ResultCodeCheckLogin.Success,
                    BrelUserInfo = member.ToUserInfo(),
                    Token = renewed,
                }
                : new() { ResultCode = ResultCodeCheckLogin.Logout },
        };
    }

    public async Task<ResLogin> EmailLogin(ReqEmailLogin request, Caller caller)
    {
        if (!limits.AllowSignIn(caller))
            return new() { ResultCode = ResultCode.TooManyRequests };
        var member = await database.Transact(() => members.FindByEmail(request.UserId));
        if (member is null)
        {
            // An unknown address costs a check too, so that the time of the answer does not tell it from a wrong password.
            await passwords.Verify(request.Password, null);
            return new() { ResultCode = ResultCodeLogin.NotExistId };
        }
        if (!await limits.TakePasswordTry(member.BrelId, caller))
            return new() { ResultCode = ResultCode.TooManyRequests };

        var matches = false;
        try
        {
            matches = await passwords.Verify(request.Password, member.PasswordHash);
        }
        finally
        {
            limits.SettlePasswordTry(member.BrelId, caller, matches);
        }
        if (!matches)
            return new() { ResultCode = ResultCodeLogin.NotMatchedPassword };

        // The member is read again, since the password may have been replaced while it was being checked.
        return await database.Transact(() =>
            members.Find(member.BrelId) is { } current && current.PasswordHash == member.PasswordHash
                ? Admit(current)
                : new() { ResultCode = ResultCodeLogin.NotMatchedPassword }
        );
    }

    /// <summary>The answer to a member who has just proved who they are.</summary>
    /// <remarks>Its token proves the member to the calls that follow, and is the account's new token if it has one.</remarks>
    public ResLogin Admit(Member member) =>
        member.ContentId is null
            ? new()
            {
                ResultCode = ResultCodeLogin.BrelOnly,
                BrelUserInfo = member.ToUserInfo(),
                Token = proofs.Vouch(member.BrelId),
            }
            : new()
            {
                ResultCode = ResultCodeLogin.BrelContent,
                BrelUserInfo = member.ToUserInfo(),
                Token = proofs.Vouch(member.BrelId, tokens.SignIn(member.ContentId)),
            };
}
