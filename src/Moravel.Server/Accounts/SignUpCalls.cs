/*
 * Registers an address, nickname and password in two steps, joined by a request id. Send checks
 * the request, keeps the sign-up in _pending and mails its code; Confirm finds it by that id,
 * checks the code and only then writes to the member store. The same path serves a new member and
 * a platform-only member who adds an address, told apart by SignUp.Joins. Time passes between the
 * steps, so Confirm repeats the checks whose answers may have changed.
 */
namespace Moravel.Server.Accounts;

/// <summary>Sign-up by e-mail. Nothing is stored until the mailed code comes back.</summary>
internal sealed class SignUpCalls(
    Database database,
    MemberStore members,
    TokenStore tokens,
    Proofs proofs,
    RateLimits limits,
    Mailer mailer,
    ServerOptions options
)
{
    /// <summary>
    /// Keyed by request id. Set can refuse an entry, and Send then answers TooManyRequests.
    /// </summary>
    private readonly ExpiringTable<string, SignUp> _pending = new(
        options.Time,
        MailedCode.Lifetime,
        options.Settings.CountsKept,
        givesWay: false
    );

    public async Task<ResEmailRegisterSend> Send(ReqEmailRegisterSend request, Caller caller)
    {
        if (!IsWellFormed(request))
            return new() { ResultCode = ResultCode.BadRequest };
        // Comes before the lookups, so asking which addresses and nicknames are taken is limited
        // too.
        if (!limits.AllowMailRequest(caller))
            return new() { ResultCode = ResultCode.TooManyRequests };

        // One transaction covers the lookups, so the owner and the refusal rest on the same state.
        // Hashing and mailing stay outside it.
        var (owner, refusal) = await database.Transact(() =>
        {
            var member = members.FindByContentId(request.ContentId);
            return (member, Refusal(request, member));
        });
        if (refusal is { } code)
            return new() { ResultCode = code };
        if (!limits.AllowMailTo(request.Email, caller))
            return new() { ResultCode = ResultCode.TooManyRequests };

        // Hashed only after the refusals and limits, so a request turned away there does not cost
        // a hash, and the pending entry holds no plain password.
        var hash = await options.Passwords.Hash(request.Password);
        var signUp = new SignUp(request.Email, request.Nickname, hash, owner?.BrelId);
        var requestId = Secrets.NewToken();
        // Stored before mailing, so no code goes out that Confirm could not find.
        if (!_pending.Set(requestId, signUp))
            return new() { ResultCode = ResultCode.TooManyRequests };
        signUp.Code.Mail = await mailer.Send(request.Email, CodeMail.ForSignUp(request.Language, signUp.Code.Digits));
        return new() { ResultCode = ResultCodeEmailRegisterSend.Success, RequestId = requestId };
    }

    public ResEmailRegisterAuth Confirm(ReqEmailRegisterAuth request)
    {
        var signUp = _pending.Find(request.RequestId);
        // An unknown request id leaves check null, which passes the Wrong test below and is
        // answered as ExpiredOTP.
        var check = signUp?.Code.Check(request.Otp);
        if (signUp?.Code.IsSpent == true)
            mailer.Discard(signUp.Code.Mail);
        if (check == CodeCheck.Wrong)
            return new() { ResultCode = ResultCodeEmailRegisterAuth.NotMatchedOTP };
        if (signUp is null || check == CodeCheck.Expired)
            return new() { ResultCode = ResultCodeEmailRegisterAuth.ExpiredOTP };

        // Send does not look at other pending sign-ups, so two may hold the same address or
        // nickname. The first to confirm gets it, and the second is refused here.
        if (members.FindByEmail(signUp.Email) is not null)
            return new() { ResultCode = ResultCodeEmailRegisterAuth.AlreadyExistEmail };
        if (members.FindByNickname(signUp.Nickname) is not null)
            return new() { ResultCode = ResultCodeEmailRegisterAuth.AlreadyExistNickname };
        // The pattern fails both for a member that is gone and for one that has gained an address
        // since Send; going on would overwrite that address.
        if (signUp.Joins is not null && members.Find(signUp.Joins) is not { Email: null })
            return new() { ResultCode = ResultCodeEmailRegisterAuth.ExpiredOTP };

        // A member is created only after the last check, so a refused confirmation leaves no empty
        // member behind.
        var brelId = signUp.Joins ?? members.Create();
        members.SetCredentials(brelId, signUp.Email, signUp.Nickname, signUp.PasswordHash);
        // Read after SetCredentials, so that the answer shows the new address and nickname.
        var member = members.Get(brelId);

        // A new member takes over the guest's progress next, with the token of this answer.
        return signUp.Joins is null
            ? new()
            {
                ResultCode = ResultCodeEmailRegisterAuth.NewBrelId,
                BrelUserInfo = member.ToUserInfo(),
                Token = proofs.Vouch(member.BrelId),
            }
            : new() { ResultCode = ResultCodeEmailRegisterAuth.SnsToEmail, BrelUserInfo = member.ToUserInfo() };
    }

    /// <summary>
    /// UserId must equal the address because EmailLogin looks a member up by taking UserId as the
    /// e-mail.
    /// </summary>
    private static bool IsWellFormed(ReqEmailRegisterSend request) =>
        request.UserId == request.Email
        && LoginTools.IsValidEmail(request.Email)
        && Mailer.CanAddress(request.Email)
        && PasswordHasher.IsAcceptable(request.Password)
        && LoginTools.IsValidNickName(request.Nickname);

    /// <param name="owner">The member of the account played: it may add an address only with that account's token.</param>
    private int? Refusal(ReqEmailRegisterSend request, Member? owner)
    {
        if (members.FindByEmail(request.Email) is not null)
            return ResultCodeEmailRegisterSend.AlreadyExistEmail;
        if (members.FindByNickname(request.Nickname) is not null)
            return ResultCodeEmailRegisterSend.AlreadyExistNickname;
        // Case is ignored: a banned "admin" also refuses "Admin".
        if (options.Settings.BannedNicknames.Contains(request.Nickname, StringComparer.OrdinalIgnoreCase))
            return ResultCodeEmailRegisterSend.BannedNickname;
        // No owner means a new member, which needs no token. An owner that already has an address
        // is refused even with a valid one.
        if (owner is not null && (owner.Email is not null || !HoldsToken(request)))
            return ResultCode.Forbidden;
        return null;
    }

    /// <summary>
    /// A missing token fails without a check, and no device id is offered in its place.
    /// </summary>
    private bool HoldsToken(ReqEmailRegisterSend request) =>
        request.Token is { } token && tokens.Check(request.ContentId, token, deviceId: null);

    /// <param name="Joins">The platform-only member who is adding an address, if that is the case.</param>
    private sealed record SignUp(string Email, string Nickname, string PasswordHash, string? Joins)
    {
        public MailedCode Code { get; } = new();

        // A record would print the password's hash.
        public override string ToString() => nameof(SignUp);
    }
}
