/*
 * Defines what the game sends to its server, one record for each call in GameEndpoints. Version
 * and setting checks need no account, and account creation sends device details instead of a
 * ContentId. The remaining requests name the ContentId they act on.
 */
namespace Moravel.Protocol;

/// <summary>
/// Record equality compares the array by reference, so two instances with identical bytes in
/// separate arrays are unequal, as are requests that hold them.
/// </summary>
public sealed record CompressedUserGameData(byte[] GameData);

public sealed record ReqCheckVersion : ReqBase;

/// <summary>
/// The version may be left null, so the call can be made before any setting data is held.
/// </summary>
public sealed record ReqLoadGameSettingData(string? InputGameSettingDataVer = null) : ReqBase;

/// <param name="IsResuming">
/// Asked by a device that has lost its sign-in: the guest account bound to its device id comes back, if there is one.
/// </param>
public sealed record ReqInitMoravelAccount(
    string Language,
    int OffsetGMT,
    string DeviceId,
    string DeviceModel,
    bool IsResuming = false
) : ReqBase;

public sealed record ReqSaveUserGameData(
    string ContentId,
    CompressedUserGameData UserGameData,
    int PlayTime,
    string DeviceId
) : ReqBase;

public sealed record ReqLoadUserGameData(
    string ContentId,
    BrelContentToken Token,
    int PlayTime,
    string DeviceId,
    string DeviceModel
) : ReqBase;

public sealed record ReqLoadUserSettingData(
    string ContentId,
    BrelContentToken Token,
    string DeviceId,
    string DeviceModel
) : ReqBase;

public sealed record ReqProcessClearQuest(string ContentId, BrelContentToken Token, string QuestId) : ReqBase;

public sealed record ReqChangeLanguage(string ContentId, string Language, BrelContentToken Token) : ReqBase;

/// <summary>
/// Carries a whole copy of the game data with its play time, as a save does, and not just an
/// instruction to reset.
/// </summary>
public sealed record ReqResetStoryData(
    string ContentId,
    BrelContentToken Token,
    CompressedUserGameData UserGameData,
    int PlayTime,
    string DeviceId,
    string? CompressType = null
) : ReqBase;

public sealed record ReqProcessAchieveFootnote(string ContentId, BrelContentToken Token, string FootnoteId) : ReqBase;
