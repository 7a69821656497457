/*
 * Groups the game server's result codes by call, since numbers repeat with other meanings: 222 is
 * InvalidPlayTime for a save but AlreadyAchieved for a footnote. Compare a code only with the
 * class of its own call.
 */
namespace Moravel.Protocol;

public static class ResultCodeLoadSettingData
{
    public const int SuccessChangedData = 201;
    public const int SuccessNoChangedData = 202;
}

/// <summary>A new guest is a plain success.</summary>
public static class ResultCodeInitAccount
{
    public const int Resumed = 201;

    /// <summary>A new guest, since the device's own account is a member's, whose sign-in it takes.</summary>
    public const int MemberOnDevice = 202;
}

public static class ResultCodeSaveUserGameData
{
    public const int Success = 200;
    public const int InvalidDeviceId = 221;
    public const int InvalidPlayTime = 222;
    public const int NotLiveAccount = 223;
    public const int NoContentId = 231;
}

/// <summary>
/// Has no 200: 201 and 202 tell whose copy was picked, so a test for 200 alone would miss both.
/// </summary>
public static class ResultCodeLoadUserGameData
{
    public const int SuccessPickClient = 201;
    public const int SuccessPickServer = 202;
    public const int NewGuestAccountCreated = 203;
    public const int InvalidToken = 221;
    public const int AnotherAccount = 250;
}

/// <summary>
/// Success is 201 here, not the 200 used for saves and footnotes.
/// </summary>
public static class ResultCodeLoadUserSettingData
{
    public const int Success = 201;
    public const int OtherDeviceIsPlaying = 202;
}

public static class ResultCodeProcessAchieveFootnote
{
    public const int Success = 200;
    public const int InvalidToken = 221;
    public const int AlreadyAchieved = 222;
}
