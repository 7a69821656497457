namespace Moravel.Protocol;

public sealed record ReqCheckLogin(BrelContentToken Token, string ContentId, string ContentName) : ReqBase;

public sealed record ReqEmailLogin(string UserId, string Password, string ContentName) : ReqBase;

/// <param name="Token">The current token of the account that <paramref name="ContentId"/> names, which a new identity
/// needs to be linked to its member.</param>
public sealed record ReqSNSAppleLogin(
    string ContentId,
    string ContentName,
    string IdToken,
    BrelContentToken? Token = null
) : ReqBase;

/// <param name="Token">As for <see cref="ReqSNSAppleLogin"/>.</param>
public sealed record ReqSNSFacebookLogin(
    string ContentId,
    string ContentName,
    string AccessToken,
    BrelContentToken? Token = null
) : ReqBase;

/// <param name="Token">As for <see cref="ReqSNSAppleLogin"/>.</param>
public sealed record ReqSNSGoogleLogin(
    string ContentId,
    string ContentName,
    string IdToken,
    BrelContentToken? Token = null
) : ReqBase;

public sealed record ReqAuthSNSGetResult(string RequestId) : ReqBase;

/// <param name="Token">The current token of the account played, which a platform-only member needs to add an
/// address.</param>
public sealed record ReqEmailRegisterSend(
    string UserId,
    string Password,
    string Email,
    string Nickname,
    string ContentName,
    string ContentId,
    string Language,
    BrelContentToken? Token = null
) : ReqBase;

public sealed record ReqEmailRegisterAuth(string RequestId, string Otp, string ContentName) : ReqBase;

public sealed record ReqModifyNickname(string NewNickname, string BrelId) : ReqBase;

public sealed record ReqModifyPasswordSend(string UserId, string Email, string Language) : ReqBase;

public sealed record ReqModifyPasswordAuth(string RequestId, string UserId, string Otp) : ReqBase;

public sealed record ReqModifyPasswordModify(string RequestId, string UserId, string NewPassword) : ReqBase;

/// <param name="Proof">The token of the answer that proved the member.</param>
public sealed record ReqSucceedAccount(
    string BrelId,
    string ContentName,
    string ContentId,
    BrelContentToken Token,
    BrelContentToken? Proof = null
) : ReqBase;

public sealed record ReqReserveWithdrawal(string ContentName, string ContentId, BrelContentToken Token) : ReqBase;

/// <param name="Proof">The token of the answer to the member's sign-in.</param>
public sealed record ReqRevertWithdrawal(string BrelId, BrelContentToken? Proof = null) : ReqBase;

public sealed record ReqUnjoinSNS(string ContentName, string ContentId, string Platform, BrelContentToken Token)
    : ReqBase;
