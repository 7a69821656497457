/*
 * Pairs each game server call's name with its request and response types, building a new Endpoint
 * on each read. The path follows from the scope and the name, so CheckVersion gives
 * "/Prod/moravel/1/check-version". Renaming a string here changes the address that is posted to.
 */
namespace Moravel.Protocol;

/// <summary>The calls of the game server.</summary>
public static class GameEndpoints
{
    public static Endpoint<ReqCheckVersion, ResCheckVersion> CheckVersion => new(Scope, "check-version");
    public static Endpoint<ReqLoadGameSettingData, ResLoadGameSettingData> LoadGameSettingData =>
        new(Scope, "load-settingdata");
    /// <summary>
    /// Its answer carries the ContentId that the progress calls below have to send.
    /// </summary>
    public static Endpoint<ReqInitMoravelAccount, ResInitContentAccount> InitAccount => new(Scope, "init-account");
    public static Endpoint<ReqSaveUserGameData, ResSaveUserGameData> SaveUserGameData =>
        new(Scope, "save-usergamedata");
    public static Endpoint<ReqLoadUserGameData, ResLoadUserGameData> LoadUserGameData =>
        new(Scope, "load-usergamedata");
    public static Endpoint<ReqLoadUserSettingData, ResLoadUserSettingData> LoadUserSettingData =>
        new(Scope, "load-usersettingdata");
    public static Endpoint<ReqProcessClearQuest, ResProcessClearQuest> ProcessClearQuest =>
        new(Scope, "process-clear-quest");
    public static Endpoint<ReqChangeLanguage, ResChangeLanguage> ChangeLanguage => new(Scope, "change-language");
    public static Endpoint<ReqResetStoryData, ResResetStoryData> ResetStoryData => new(Scope, "reset-storydata");
    public static Endpoint<ReqProcessAchieveFootnote, ResProcessAchieveFootnote> ProcessAchieveFootnote =>
        new(Scope, "process-achieve-footnote");

    /// <summary>
    /// Selects the "moravel" path segment and, since it is not Brel, the content API version, which
    /// is numbered apart from the login one.
    /// </summary>
    private const NetworkScope Scope = NetworkScope.Moravel;
}
