namespace Moravel.Server.Accounts;

/// <summary>The password reset: mail a code, confirm it, set the new password.</summary>
internal sealed class PasswordCalls(
    Database database,
    TokenStore tokens,
    MemberStore members,
    Proofs proofs,
    RateLimits limits,
    Mailer mailer,
    ServerOptions options
)
{
    // A code that was mailed stays good while the table is full, so that no stranger can crowd the owner's out.
    private readonly ExpiringTable<string, Reset> _mailed = new(
        options.Time,
        MailedCode.Lifetime,
        options.Settings.CountsKept,
        givesWay: false
    );
    private readonly ExpiringTable<string, Reset> _confirmed = new(options.Time, MailedCode.Lifetime);

    public async Task<ResModifyPasswordSend> Send(ReqModifyPasswordSend request, Caller caller)
    {
        if (!limits.AllowMailRequest(caller))
            return new() { ResultCode = ResultCode.TooManyRequests };

        var member = await database.Transact(() => members.FindByEmail(request.UserId));
        if (member is not { Email: { } email, PasswordHash: { } hash } || request.Email != request.UserId)
            return new() { ResultCode = ResultCodeModifyPasswordSend.InvalidUserIdEmail };
        var reset = new Reset(request.UserId, hash);
        var requestId = Secrets.NewToken();
        if (!limits.AllowMailTo(email, caller) || !_mailed.Set(requestId, reset))
            return new() { ResultCode = ResultCode.TooManyRequests };
        reset.Code.Mail = await mailer.Send(email, CodeMail.ForPasswordReset(request.Language, reset.Code.Digits));
        return new() { ResultCode = ResultCodeModifyPasswordSend.Success, RequestId = requestId };
    }

    public ResModifyPasswordAuth Confirm(ReqModifyPasswordAuth request)
    {
        // Only the one who asked holds the request id, so no stranger can spend the tries of the owner's code.
        var reset = _mailed.Find(request.RequestId);
        var check = reset?.Code.Check(reset.UserId == request.UserId ? request.Otp : "");
        if (reset?.Code.IsSpent == true)
            mailer.Discard(reset.Code.Mail);
        if (reset is null || check == CodeCheck.Expired)
            return new() { ResultCode = ResultCodeModifyPasswordAuth.Expired };
        if (check == CodeCheck.Wrong)
            return new() { ResultCode = ResultCodeModifyPasswordAuth.InvalidOtp };

        _confirmed.Set(request.RequestId, reset);
        return new() { ResultCode = ResultCodeModifyPasswordAuth.Success };
    }

    public async Task<ResModifyPasswordModify> Modify(ReqModifyPasswordModify request, Caller caller)
    {
        if (!PasswordHasher.IsAcceptable(request.NewPassword))
            return new() { ResultCode = ResultCode.BadRequest };
        if (_confirmed.Find(request.RequestId) is not { } reset || reset.UserId != request.UserId)
            return new() { ResultCode = ResultCode.Forbidden };
        if (!limits.AllowSignIn(caller))
            return new() { ResultCode = ResultCode.TooManyRequests };

        // A repeat of the request that set the password is told so again, and changes nothing.
        if (reset.NewHash is not null && await options.Passwords.Verify(request.NewPassword, reset.NewHash))
            return new() { ResultCode = ResultCode.Success };

        var hash = await options.Passwords.Hash(request.NewPassword);
        if (await database.Transact(() => Replace(reset, hash)) is not { } brelId)
            return new() { ResultCode = ResultCode.Forbidden };

        reset.NewHash = hash;
        limits.NoteReset(brelId, caller);
        return new() { ResultCode = ResultCode.Success };
    }

    // A reset replaces only the password it was asked for, so it works once and dies with any other change.
    // Whatever a stranger may hold ends with it: the tokens, the proofs, and the platform links, since none of those
    // can be told from one that a stranger made with a stolen token.
    private string? Replace(Reset reset, string hash)
    {
        if (members.FindByEmail(reset.UserId) is not { } member || member.PasswordHash != reset.OldHash)
            return null;

        members.SetPassword(member.BrelId, hash);
        members.UnlinkAll(member.BrelId);
        proofs.EndAll(member.BrelId);
        if (member.ContentId is { } contentId)
            tokens.EndAll(contentId);
        return member.BrelId;
    }

    private sealed record Reset(string UserId, string OldHash)
    {
        public MailedCode Code { get; } = new();
        public string? NewHash { get; set; }

        // A record would print the passwords' hashes.
        public override string ToString() => nameof(Reset);
    }
}
