namespace Moravel.Protocol;

public sealed record ReqCheckLogin(BrelContentToken Token, string ContentId, string ContentName) : ReqBase;

public sealed record ReqEmailLogin(string UserId, string Password, string ContentName) : ReqBase;

public sealed record ReqSNSAppleLogin(string ContentId, string ContentName, string IdToken) : ReqBase;

public sealed record ReqSNSFacebookLogin(string ContentId, string ContentName, string AccessToken) : ReqBase;

public sealed record ReqSNSGoogleLogin(string ContentId, string ContentName, string IdToken) : ReqBase;

public sealed record ReqAuthSNSGetResult(string RequestId) : ReqBase;

public sealed record ReqEmailRegisterSend(
    string UserId,
    string Password,
    string Email,
    string Nickname,
    string ContentName,
    string ContentId,
    string Language
) : ReqBase;

public sealed record ReqEmailRegisterAuth(string RequestId, string Otp, string ContentName) : ReqBase;

public sealed record ReqModifyNickname(string NewNickname, string BrelId) : ReqBase;

public sealed record ReqModifyPasswordSend(string UserId, string Email, string Language) : ReqBase;

public sealed record ReqModifyPasswordAuth(string RequestId, string UserId, string Otp) : ReqBase;

public sealed record ReqModifyPasswordModify(string RequestId, string UserId, string NewPassword) : ReqBase;

public sealed record ReqSucceedAccount(string BrelId, string ContentName, string ContentId, BrelContentToken Token)
    : ReqBase;

public sealed record ReqReserveWithdrawal(string ContentName, string ContentId, BrelContentToken Token) : ReqBase;

public sealed record ReqRevertWithdrawal(string BrelId) : ReqBase;

public sealed record ReqUnjoinSNS(string ContentName, string ContentId, string Platform, BrelContentToken Token)
    : ReqBase;
