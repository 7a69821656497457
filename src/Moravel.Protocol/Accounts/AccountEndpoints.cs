/*
 * Pairs each account call's name with its request and response types, so that the compiler rejects
 * a mismatched body or answer. Each property builds a new Endpoint when read, and its Path comes
 * from NetworkConst.PathOf: CheckLogin gives "/Prod/brel/2/check-login". Endpoints are records, so
 * two reads of one property still compare equal.
 */
namespace Moravel.Protocol;

/// <summary>The calls of the account server.</summary>
public static class AccountEndpoints
{
    public static Endpoint<ReqCheckLogin, ResLogin> CheckLogin => new(Scope, "check-login");
    public static Endpoint<ReqEmailLogin, ResLogin> EmailLogin => new(Scope, "login-email");
    public static Endpoint<ReqSNSGoogleLogin, ResLogin> GoogleLogin => new(Scope, "login-sns-google");
    public static Endpoint<ReqSNSAppleLogin, ResLogin> AppleLogin => new(Scope, "login-sns-apple");
    public static Endpoint<ReqSNSFacebookLogin, ResLogin> FacebookLogin => new(Scope, "login-sns-facebook");
    /// <summary>
    /// Answers with the same ResLogin as the direct sign-ins, but is asked with a RequestId alone
    /// instead of a provider's token.
    /// </summary>
    public static Endpoint<ReqAuthSNSGetResult, ResLogin> AuthSNSGetResult => new(Scope, "auth-sns-getresult");
    public static Endpoint<ReqEmailRegisterSend, ResEmailRegisterSend> RegisterEmailSend =>
        new(Scope, "register-email-send");
    public static Endpoint<ReqEmailRegisterAuth, ResEmailRegisterAuth> RegisterEmailAuth =>
        new(Scope, "register-email-auth");
    public static Endpoint<ReqModifyNickname, ResModifyNickname> ModifyNickname => new(Scope, "modify-nickname");
    /// <summary>
    /// Starts a chain of three calls: the RequestId answered here goes with the Otp to
    /// ModifyPasswordAuth, then with the new password to ModifyPasswordModify.
    /// </summary>
    public static Endpoint<ReqModifyPasswordSend, ResModifyPasswordSend> ModifyPasswordSend =>
        new(Scope, "modify-password-send");
    public static Endpoint<ReqModifyPasswordAuth, ResModifyPasswordAuth> ModifyPasswordAuth =>
        new(Scope, "modify-password-auth");
    public static Endpoint<ReqModifyPasswordModify, ResModifyPasswordModify> ModifyPasswordModify =>
        new(Scope, "modify-password-modify");
    public static Endpoint<ReqSucceedAccount, ResSucceedAccount> SucceedAccount => new(Scope, "succeed-account");
    public static Endpoint<ReqReserveWithdrawal, ResReserveWithdrawal> ReserveWithdrawal =>
        new(Scope, "reserve-withdrawal");
    public static Endpoint<ReqRevertWithdrawal, ResRevertWithdrawal> RevertWithdrawal =>
        new(Scope, "revert-withdrawal");
    public static Endpoint<ReqUnjoinSNS, ResUnjoinSNS> UnjoinSNS => new(Scope, "unjoin-sns");

    /// <summary>
    /// Selects both the "brel" path segment and the login API version, so changing it moves every
    /// call above.
    /// </summary>
    private const NetworkScope Scope = NetworkScope.Brel;
}
