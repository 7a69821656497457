/*
 * Groups the account server's result codes by call, because one number means different things in
 * different calls. For example, 222 is Guest in a login check, NotMatchedPassword in a login and
 * ExpiredOTP when a registration is confirmed. Read a code only against the class for the call
 * that was made.
 */
namespace Moravel.Protocol;

public static class ResultCodeCheckLogin
{
    public const int Success = 200;
    public const int NoContentAccount = 221;
    public const int Guest = 222;
    public const int Logout = 223;
    public const int WithdrawalReserved = 224;
    public const int Withdrawn = 225;
}

/// <summary>
/// The login check and the sign-ins both answer with ResLogin, so the answer's type does not tell
/// which set of codes applies.
/// </summary>
public static class ResultCodeLogin
{
    public const int InitSnsAndBrel = 201;
    public const int InitSnsJoinBrel = 202;
    public const int BrelContent = 203;
    public const int BrelOnly = 204;
    public const int NotExistId = 221;
    public const int NotMatchedPassword = 222;
    public const int NoLoginInfoSNS = 226;
    public const int ExpiredLoginInfoSNS = 227;
}

public static class ResultCodeEmailRegisterSend
{
    public const int Success = 200;
    public const int AlreadyExistEmail = 222;
    public const int AlreadyExistNickname = 223;
    public const int BannedNickname = 224;
}

/// <summary>
/// The duplicate codes sit one higher than in the sending step: a taken e-mail is 223 here but 222
/// there.
/// </summary>
public static class ResultCodeEmailRegisterAuth
{
    public const int NewBrelId = 201;
    public const int SnsToEmail = 202;
    public const int NotMatchedOTP = 221;
    public const int ExpiredOTP = 222;
    public const int AlreadyExistEmail = 223;
    public const int AlreadyExistNickname = 224;
}

public static class ResultCodeModifyPasswordSend
{
    public const int Success = 200;
    public const int InvalidUserIdEmail = 221;
}

public static class ResultCodeModifyPasswordAuth
{
    public const int Success = 200;
    public const int InvalidOtp = 221;
    public const int Expired = 222;
}

public static class ResultCodeSucceedAccount
{
    public const int Success = 200;
    public const int AlreadyJoinedBrelId = 221;
    public const int AlreadyJoinedContentId = 222;
    public const int InvalidToken = 224;
}
